using System.Numerics;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>Draws the labels that float in the 3-D scene, facing the viewer and shrinking with distance.</summary>
internal sealed class WorldTextRenderer(TextPainter text)
{
    private static readonly Vector2 Centred = new(0.5f, 0.5f);
    private static readonly Vector2[] ThinOutline = Ring(1f);
    private static readonly Vector2[] ThickOutline = Ring(2f);

    public void Draw(List<WorldText> labels, Camera3D view, ScreenInfo screen)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        var pixelsPerUnitAtOneMetre = screen.Height / (2f * MathF.Tan(view.FovY * 0.5f * MathF.PI / 180f));
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var position = label.Position;
            var depth = Vector3.Dot(position - view.Position, forward);
            if (depth < 0.05f)
            {
                continue;
            }

            var projected = Raylib.GetWorldToScreenEx(position, view, screen.Width, screen.Height);

            // The 3-D view is mirrored to the engine's handedness; raylib's projection is not.
            projected.X = screen.Width - projected.X;
            var pixels = label.Size * pixelsPerUnitAtOneMetre / depth;
            var outline = pixels >= 28f ? ThickOutline : ThinOutline;
            text.Draw(label.Text, bold: true, pixels, projected, Centred, RaylibConvert.ToColor(label.Color), outline, RaylibConvert.ToColor(label.Outline));
        }
    }

    /// <summary>The eight neighbours at <paramref name="width"/> pixels: copies there make an outline.</summary>
    private static Vector2[] Ring(float width) =>
    [
        new(-width, -width), new(0, -width), new(width, -width),
        new(-width, 0), new(width, 0),
        new(-width, width), new(0, width), new(width, width),
    ];
}
