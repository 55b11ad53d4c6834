namespace Brontavel.Engine.UI;

/// <summary>A button the focus can reach, with where it stands on the screen in pixels (origin bottom left).</summary>
internal readonly record struct FocusTarget(UiButton Button, ScreenRect Area);
