namespace Brontavel.Engine.UI;

/// <summary>
/// One element of the UI as this frame shows it: its rectangle in window pixels (origin bottom
/// left, y up) and the canvas scale its text sizes are multiplied by.
/// </summary>
public readonly record struct UiDrawItem(UiElement Element, ScreenRect Pixels, float Scale, UiLayer Layer);
