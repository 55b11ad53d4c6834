using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Common;

namespace Brontavel.Game.Scenes;

/// <summary>The cover every scene opens under: a canvas of its own, made last so it is drawn over the rest.</summary>
internal static class SceneFadeBuilder
{
    // Larger than any window's canvas area, insets and all, whatever its shape.
    private static readonly Vector2 CoverSize = new(6000, 6000);

    public static void Build(Scene scene)
    {
        var ui = new UiFactory(scene);
        var canvas = ui.Canvas("Fade");
        var cover = ui.Image(canvas, "Cover", UiFactory.Middle, Vector2.Zero, CoverSize, ColorRgba.Black);
        // Taps go through: the fade only shows, it never holds up play.
        cover.BlocksPointer = false;
        canvas.AddComponent<SceneFade>().cover = cover;
    }
}
