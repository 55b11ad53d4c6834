using Brontavel.Engine.Core;

namespace Brontavel.Engine.UI;

/// <summary>
/// What of the UI is there for the player: drawn, and so able to take a press. Drawing and
/// hit-testing both ask here, so nothing can be pressed that is not shown.
/// </summary>
public static class UiVisibility
{
    /// <summary>A canvas shows while its root object is active and the canvas itself enabled.</summary>
    public static bool IsOpen(Canvas canvas) => canvas.Enabled && !canvas.IsDestroyed && canvas.SceneObject.ActiveSelf;

    /// <summary>One object of an open canvas's tree, checked on the way down: its own active flag.</summary>
    public static bool IsShown(SceneObject node) => node.ActiveSelf && !node.IsDestroyed;

    /// <summary>An element of a shown object counts while it is enabled.</summary>
    public static bool IsShown(UiElement element) => element.Enabled;
}
