using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;

namespace Brontavel.Game.Scenes;

/// <summary>The cover every scene opens under: a canvas of its own, drawn over the rest.</summary>
internal static class SceneFadeBuilder
{
    // Larger than any window's canvas area, insets and all, whatever its shape.
    private static readonly Vector2 CoverSize = new(6000, 6000);

    public static void Build(Scene scene)
    {
        var ui = new UiFactory(scene);
        var canvas = ui.Canvas("Fade");

        // Over every layer of every canvas, the focus ring's aside.
        var layer = canvas.RequireComponent<Canvas>();
        layer.Layer = UiLayer.Dialog;
        layer.SortOrder = int.MaxValue - 1;
        var cover = ui.Image(canvas, "Cover", UiFactory.Middle, Vector2.Zero, CoverSize, ColorRgba.Black);
        canvas.AddComponent<SceneFade>().cover = cover;
    }
}
