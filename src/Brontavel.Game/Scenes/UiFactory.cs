/*
 * Builds UI objects in layers: Rect creates the object and places it, Image and Text add what is
 * drawn, and Button and IconButton build on Image. Canvas makes the root that the others go under.
 * Each method except Canvas returns the component it added, and callers reach the object through
 * its SceneObject, often to use it as the next parent.
 */
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;

namespace Brontavel.Game.Scenes;

/// <summary>Short ways to lay out UI objects in scene data. Positions are canvas units from the anchor.</summary>
internal sealed class UiFactory(Scene scene)
{
    /// <summary>
    /// Anchors are fractions of the parent, with x from left to right and y from bottom to top. A
    /// position under the top edge is therefore negative: Top with (0, -150) lies 150 below it.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0);

    public SceneObject Canvas(string name)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>
    /// Images and texts are all placed through here, so a change to placement moves every element
    /// the factory makes.
    /// </summary>
    public UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = scene.CreateObject(name, parent);
        var rect = node.AddComponent<UiRect>();
        rect.Anchor(anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Without a sprite the image has only its colour, as the scene fade's black cover does.
    /// </summary>
    public UiImage Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ColorRgba color, Sprite? sprite = null)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var image = rect.SceneObject.AddComponent<UiImage>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>The rounded background of a panel or a dialog: a press on it is the panel's, never the playfield's.</summary>
    public UiImage Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ColorRgba color)
    {
        var panel = Image(parent, name, anchor, position, size, color, Sprites.Panel);
        panel.BlocksPointer = true;
        return panel;
    }

    public UiText Text(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, ColorRgba color, TextAlignment alignment = TextAlignment.Center)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var label = rect.SceneObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with a caption; the handler, if given here, runs on each press.</summary>
    public UiButton Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, ColorRgba color, Action? onClick = null)
    {
        var image = Image(parent, name, anchor, position, size, color, Sprites.Rounded);
        var button = image.SceneObject.AddComponent<UiButton>();
        if (onClick is not null)
        {
            // Without a handler the button is still complete, and the caller can add one later
            // through the returned component.
            button.AddClickHandler(onClick);
        }

        // An empty caption leaves no text object at all, which IconButton relies on. A caller that
        // fills the caption in later has to pass at least a space.
        if (caption.Length > 0)
        {
            // The text size follows the height alone: a button 90 high gets 40.5, however long its
            // caption.
            Text(image.SceneObject, "Caption", Middle, Vector2.Zero, size, caption, size.Y * 0.45f, ColorRgba.White);
        }

        return button;
    }

    /// <summary>A rounded button with a white icon in its middle instead of a caption.</summary>
    public UiButton IconButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ColorRgba color, Sprite icon, Action onClick)
    {
        var button = Button(parent, name, anchor, position, size, "", color, onClick);
        // The shorter side decides, so the icon stays square and inside the button: 110 by 90
        // gives 54.
        var side = MathF.Min(size.X, size.Y) * 0.6f;
        Image(button.SceneObject, "Icon", Middle, Vector2.Zero, new Vector2(side, side), ColorRgba.White, icon);
        return button;
    }
}
