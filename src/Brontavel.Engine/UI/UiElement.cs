using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;

namespace Brontavel.Engine.UI;

/// <summary>Something drawn on the canvas inside its object's rectangle.</summary>
public abstract class UiElement : Component
{
    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>
    /// Whether a press on this element is the UI's rather than the playfield's: set on the
    /// background of a panel or a dialog. Decoration (bars, labels, icons, hints) lets presses
    /// through; a button's own element takes them whatever this says.
    /// </summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Whether a press here lands on the UI: the element blocks it, or it is a button's face.</summary>
    internal bool TakesPresses => BlocksPointer || SceneObject.GetComponent<UiButton>() is not null;

    public UiRect Rect => SceneObject.RequireComponent<UiRect>();
}
