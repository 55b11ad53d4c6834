using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Device;

/// <summary>The pieces the device's stand-ins lay their overlays out with, in canvas units from an anchor.</summary>
internal static class OverlayParts
{
    public static SceneObject Place(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = scene.CreateObject(name, parent);
        var rect = node.AddComponent<UiRect>().Anchor(anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }

    /// <summary>A button of <paramref name="sprite"/>'s shape with a white caption filling it.</summary>
    public static void Button(Scene scene, SceneObject button, ColorRgba color, Sprite sprite, string caption, float fontSize, Action onClick)
    {
        button.AddComponent(new UiImage { Color = color, Sprite = sprite });
        button.AddComponent<UiButton>().AddClickHandler(onClick);
        var label = scene.CreateObject("Caption", button);
        label.AddComponent<UiRect>().Stretch();
        label.AddComponent(new UiText { Text = caption, FontSize = fontSize, Color = ColorRgba.White });
    }
}
