using System.Numerics;
using Brontavel.Engine.Rendering;
using Raylib_cs;
using EngineTransform = Brontavel.Engine.Core.Transform;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// Draws the labels that float in the 3-D scene as flat cards, inside the 3-D view and against
/// its depth: what stands in front of a label, the character's body or its hammer, hides it,
/// while the label itself hides nothing.
/// </summary>
internal sealed class WorldTextRenderer(TextPainter text)
{
    private static readonly Vector2 Centred = new(0.5f, 0.5f);
    private static readonly Vector2[] ThinOutline = Ring(1f);
    private static readonly Vector2[] ThickOutline = Ring(2f);

    /// <summary><paramref name="eye"/> is the camera the list was gathered for; <paramref name="view"/> the view drawn, shaken or not.</summary>
    public void Draw(List<WorldLabel> labels, Camera3D view, EngineTransform eye)
    {
        if (labels.Count == 0)
        {
            return;
        }

        LeftHandedView.Begin(view);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var forward = eye.Forward;
        for (var i = 0; i < labels.Count; i++)
        {
            DrawOne(labels[i], view.Position, forward, eye.Right, eye.Up);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The card stands where the draw list put it and is scaled there so its letters are as tall
    /// on screen as at the label's point. A free label's card faces the viewer; one painted on a
    /// round side stands upright, touching that side along its middle and curving clear of it
    /// everywhere else, so only what stands in front of the side hides it. Its depth axis is
    /// flattened: raylib nudges each 2-D quad's depth a little, which would tilt the card.
    /// </summary>
    private void DrawOne(WorldLabel label, Vector3 viewer, Vector3 forward, Vector3 right, Vector3 up)
    {
        var card = label.Card;
        var cardDepth = Vector3.Dot(card - viewer, forward);
        if (cardDepth <= 0f)
        {
            return;
        }

        var unitsPerPixel = label.Text.Size / label.Pixels * (cardDepth / label.Depth);
        var down = -up * unitsPerPixel;
        if (label.Upright)
        {
            // Straight up, stretched by as much as the view's tilt foreshortens it.
            var standing = Vector3.Normalize(Vector3.UnitY - (right * Vector3.Dot(Vector3.UnitY, right)));
            down = -standing * (unitsPerPixel / MathF.Max(Vector3.Dot(standing, up), 0.5f));
        }

        var placement = new Matrix4x4(
            right.X * unitsPerPixel, right.Y * unitsPerPixel, right.Z * unitsPerPixel, 0f,
            down.X, down.Y, down.Z, 0f,
            0f, 0f, 0f, 0f,
            card.X, card.Y, card.Z, 1f);
        var outline = label.Pixels >= 28f ? ThickOutline : ThinOutline;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(placement));
        text.Draw(label.Text.Text, bold: true, label.Pixels, Vector2.Zero, Centred, RaylibConvert.ToColor(label.Text.Color), outline, RaylibConvert.ToColor(label.Text.Outline));
        Rlgl.PopMatrix();
    }

    /// <summary>The eight neighbours at <paramref name="width"/> pixels: copies there make an outline.</summary>
    private static Vector2[] Ring(float width) =>
    [
        new(-width, -width), new(0, -width), new(width, -width),
        new(-width, 0), new(width, 0),
        new(-width, width), new(0, width), new(width, width),
    ];
}
