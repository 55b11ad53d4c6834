using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;

namespace Brontavel.Engine.UI;

/// <summary>Something drawn on the canvas inside its object's rectangle.</summary>
public abstract class UiElement : Component
{
    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>Whether the pointer counts as being over this element (and so not over the playfield).</summary>
    public bool BlocksPointer { get; set; } = true;

    public UiRect Rect => SceneObject.RequireComponent<UiRect>();
}
