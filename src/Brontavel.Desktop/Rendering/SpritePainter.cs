/*
 * Turns a sprite's shape into raylib draw calls in window pixels. Draw paints the two rectangle
 * shapes straight from the area; for an icon it first stores the fitted square in origin and side,
 * then runs that shape's drawing steps. The steps give positions and sizes as fractions of the
 * square, and Point and the small primitives scale them through those two fields, so they work
 * only after Draw has set them. Later steps paint over earlier ones. The caller must have
 * back-face culling off, as UiRenderer does, because the triangles wind both ways.
 */
using System.Numerics;
using Brontavel.Engine.UI;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// Paints each sprite shape with raylib's 2-D primitives. Icons are laid out on a unit square
/// (0,0 top left) fitted into the middle of their rectangle; the tint is the main colour and
/// darker shades of it pick out the details.
/// </summary>
internal sealed unsafe class SpritePainter
{
    /// <summary>
    /// Used when a rounded sprite gives a corner radius of zero or less.
    /// </summary>
    private const float DefaultCornerRadius = 0.2f;
    private const float HeartLobe = 0.23f;

    // A heart is two round lobes and the tip, joined where lines from the tip touch the lobes.
    private static readonly Vector2 HeartLeftCentre = new(0.29f, 0.35f);
    private static readonly Vector2 HeartRightCentre = new(0.71f, 0.35f);
    private static readonly Vector2 HeartTip = new(0.5f, 0.9f);
    /// <summary>
    /// Static fields are initialised in the order they are written, so the centres and the tip must
    /// stay above the tangents computed from them. This one comes out near (0.124, 0.51).
    /// </summary>
    private static readonly Vector2 HeartLeftTangent = OuterTangent(HeartTip, HeartLeftCentre, HeartLobe, -1f);
    private static readonly Vector2 HeartRightTangent = OuterTangent(HeartTip, HeartRightCentre, HeartLobe, 1f);

    /// <summary>
    /// Set again for each icon and read by the helpers below, so one painter can't draw two icons
    /// at the same time.
    /// </summary>
    private Vector2 origin;
    private float side;

    /// <summary>Fills <paramref name="area"/> (window pixels) with the shape; a null sprite is a plain rectangle.</summary>
    public void Draw(Sprite? sprite, Rectangle area, Color tint)
    {
        var shape = sprite?.Shape ?? SpriteShape.Rectangle;
        switch (shape)
        {
            case SpriteShape.Rectangle:
                Raylib.DrawRectangleRec(area, tint);
                return;
            case SpriteShape.RoundedRectangle:
                // A null sprite became Rectangle above, so sprite can't be null here.
                RoundedRectangle(area, sprite!.CornerRadius > 0f ? sprite.CornerRadius : DefaultCornerRadius, tint);
                return;
            default:
                break;
        }

        // The largest square that fits, centred along the longer side: an area of 100 by 60 at
        // (10, 20) gives side 60 and origin (30, 20).
        side = MathF.Min(area.Width, area.Height);
        origin = new Vector2(area.X + ((area.Width - side) * 0.5f), area.Y + ((area.Height - side) * 0.5f));
        switch (shape)
        {
            case SpriteShape.Circle:
                Disc(0.5f, 0.5f, 0.5f, tint);
                break;
            case SpriteShape.Heart:
                Heart(tint);
                break;
            case SpriteShape.Coin:
                Coin(tint);
                break;
            case SpriteShape.Star:
                Star(tint);
                break;
            case SpriteShape.Tick:
                Stroke(0.17f, 0.53f, 0.41f, 0.77f, 0.15f, tint);
                // Starts where the first stroke ends, so their round caps coincide and make a
                // smooth elbow.
                Stroke(0.41f, 0.77f, 0.85f, 0.27f, 0.15f, tint);
                break;
            case SpriteShape.Bolt:
                Bolt(tint);
                break;
            case SpriteShape.SoundOn:
                Speaker(tint);
                // Angles are in degrees, clockwise from the right because y points down: -50 to 50
                // opens to the right, beyond the cone that ends at u = 0.5.
                Arc(0.5f, 0.5f, 0.15f, 0.22f, -50f, 50f, tint);
                Arc(0.5f, 0.5f, 0.29f, 0.36f, -50f, 50f, tint);
                break;
            case SpriteShape.SoundOff:
                Speaker(tint);
                Stroke(0.62f, 0.37f, 0.86f, 0.63f, 0.08f, tint);
                Stroke(0.62f, 0.63f, 0.86f, 0.37f, 0.08f, tint);
                break;
            case SpriteShape.VibrationOn:
                Phone(tint);
                Arc(0.5f, 0.5f, 0.25f, 0.3f, -28f, 28f, tint);
                // Mirrors the arc above to the left side: 180 - 28 = 152 and 180 + 28 = 208.
                Arc(0.5f, 0.5f, 0.25f, 0.3f, 152f, 208f, tint);
                Arc(0.5f, 0.5f, 0.37f, 0.42f, -24f, 24f, tint);
                Arc(0.5f, 0.5f, 0.37f, 0.42f, 156f, 204f, tint);
                break;
            case SpriteShape.VibrationOff:
                Phone(tint);
                Stroke(0.2f, 0.84f, 0.8f, 0.16f, 0.08f, tint);
                break;
            case SpriteShape.MusicOn:
                Notes(tint);
                break;
            case SpriteShape.MusicOff:
                Notes(tint);
                Stroke(0.16f, 0.16f, 0.84f, 0.84f, 0.08f, tint);
                break;
            case SpriteShape.Gear:
                Gear(tint);
                break;
            case SpriteShape.Info:
                Arc(0.5f, 0.5f, 0.42f, 0.5f, 0f, 360f, tint);
                Disc(0.5f, 0.29f, 0.065f, tint);
                Box(0.44f, 0.41f, 0.56f, 0.75f, 0.4f, tint);
                break;
            case SpriteShape.Hand:
                Hand(tint);
                break;
            case SpriteShape.Person:
                Disc(0.5f, 0.3f, 0.18f, tint);
                // 180 to 360 degrees is the upper half of a disc: shoulders that peak at 0.95 -
                // 0.38 = 0.57, clear of the head, which ends at 0.48.
                Raylib.DrawCircleSector(Point(0.5f, 0.95f), 0.38f * side, 180f, 360f, Segments(0.38f), tint);
                break;
            case SpriteShape.Share:
                // One point passing to two others.
                Stroke(0.22f, 0.5f, 0.76f, 0.2f, 0.08f, tint);
                Stroke(0.22f, 0.5f, 0.76f, 0.8f, 0.08f, tint);
                Disc(0.22f, 0.5f, 0.15f, tint);
                Disc(0.76f, 0.2f, 0.15f, tint);
                Disc(0.76f, 0.8f, 0.15f, tint);
                break;
            case SpriteShape.Lock:
                Lock(tint);
                break;
            case SpriteShape.Plus:
                Box(0.4f, 0.1f, 0.6f, 0.9f, 1f, tint);
                Box(0.1f, 0.4f, 0.9f, 0.6f, 1f, tint);
                break;
            case SpriteShape.ArrowLeft:
                Chevron(0.3f, 0.64f, tint);
                break;
            case SpriteShape.ArrowRight:
                Chevron(0.7f, 0.36f, tint);
                break;
            default:
                // A shape without a case above fills the whole area, not just the centred square.
                Raylib.DrawRectangleRec(area, tint);
                break;
        }
    }

    /// <summary><paramref name="cornerRadius"/> is a fraction of the shorter side; a half makes a pill.</summary>
    private static void RoundedRectangle(Rectangle area, float cornerRadius, Color tint) =>
        Raylib.DrawRectangleRounded(area, Math.Clamp(cornerRadius * 2f, 0f, 1f), 0, tint);

    /// <summary>
    /// Keeps alpha, so details fade along with the icon. The cast drops the fraction (255 at 0.72
    /// becomes 183), and factor must stay within 0 to 1 for the result to fit a byte.
    /// </summary>
    private static Color Shade(Color color, float factor) =>
        new((byte)(color.R * factor), (byte)(color.G * factor), (byte)(color.B * factor), color.A);

    /// <summary>Where a line from <paramref name="from"/> touches the circle on its left (-1) or right (+1) side.</summary>
    private static Vector2 OuterTangent(Vector2 from, Vector2 centre, float radius, float outward)
    {
        var toCentre = centre - from;
        var distance = toCentre.Length();
        // Tangent, radius and the line to the centre form a right triangle, which gives both the
        // angle here and the length below. The start must lie outside the circle, or Asin returns
        // NaN. For a heart lobe, distance 0.589 and radius 0.23 give about 23 degrees and a length
        // of 0.542.
        var angle = MathF.Asin(radius / distance) * outward;
        var direction = Vector2.Transform(toCentre / distance, Matrix3x2.CreateRotation(angle));
        return from + (direction * MathF.Sqrt((distance * distance) - (radius * radius)));
    }

    private Vector2 Point(float u, float v) => origin + (new Vector2(u, v) * side);

    /// <summary>Enough segments that a large circle stays round and a small one stays cheap.</summary>
    private int Segments(float radius) => Math.Clamp((int)(radius * side * 0.6f), 16, 96);

    private void Disc(float u, float v, float radius, Color tint) =>
        Raylib.DrawCircleSector(Point(u, v), radius * side, 0f, 360f, Segments(radius), tint);

    private void Arc(float u, float v, float inner, float outer, float fromDegrees, float toDegrees, Color tint) =>
        Raylib.DrawRing(Point(u, v), inner * side, outer * side, fromDegrees, toDegrees, Segments(outer), tint);

    /// <summary>
    /// The round caps reach half a width past both end points, so a stroke covers more than its
    /// coordinates say.
    /// </summary>
    private void Stroke(float u0, float v0, float u1, float v1, float width, Color tint)
    {
        Raylib.DrawLineEx(Point(u0, v0), Point(u1, v1), width * side, tint);
        Disc(u0, v0, width * 0.5f, tint);
        Disc(u1, v1, width * 0.5f, tint);
    }

    /// <summary>
    /// Here roundness is raylib's own scale, 0 for square corners and 1 for fully rounded short
    /// sides, not the fraction that RoundedRectangle doubles. The first corner must be the top
    /// left, or the size turns negative.
    /// </summary>
    private void Box(float u0, float v0, float u1, float v1, float roundness, Color tint)
    {
        var from = Point(u0, v0);
        var to = Point(u1, v1);
        Raylib.DrawRectangleRounded(new Rectangle(from, to - from), roundness, 0, tint);
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c, Color tint) =>
        Raylib.DrawTriangle(Point(a.X, a.Y), Point(b.X, b.Y), Point(c.X, c.Y), tint);

    private void Heart(Color tint)
    {
        Disc(HeartLeftCentre.X, HeartLeftCentre.Y, HeartLobe, tint);
        Disc(HeartRightCentre.X, HeartRightCentre.Y, HeartLobe, tint);
        // The three triangles fan out from the tip to fill everything below the lobes. The outer
        // two end at the tangent points, so the straight sides run into the curves without a
        // corner.
        Triangle(HeartTip, HeartLeftTangent, HeartLeftCentre, tint);
        Triangle(HeartTip, HeartLeftCentre, HeartRightCentre, tint);
        Triangle(HeartTip, HeartRightCentre, HeartRightTangent, tint);
    }

    private void Coin(Color tint)
    {
        // The face covers all but the outer 0.07 of this darker disc, which is left showing as the
        // rim.
        Disc(0.5f, 0.5f, 0.5f, Shade(tint, 0.72f));
        Disc(0.5f, 0.5f, 0.43f, tint);
        Arc(0.5f, 0.5f, 0.29f, 0.34f, 0f, 360f, Shade(tint, 0.8f));
        Box(0.455f, 0.33f, 0.545f, 0.67f, 1f, Shade(tint, 0.8f));
        // A white glint at the upper left, between the inner ring (to 0.34) and the face's edge
        // (0.43). Its alpha follows the tint's.
        Arc(0.5f, 0.5f, 0.36f, 0.4f, 200f, 250f, new Color((byte)255, (byte)255, (byte)255, (byte)(tint.A * 0.55f)));
    }

    private void Star(Color tint)
    {
        // A fan needs its centre first, then the outline: ten corners 36 degrees apart, and the
        // first again at i = 10 to close the star. That makes 12 points, the count passed to
        // raylib.
        var points = stackalloc Vector2[12];
        points[0] = Point(0.5f, 0.53f);
        for (var i = 0; i <= 10; i++)
        {
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            // Even corners are the tips, odd ones the notches. The centre sits at 0.53 because the
            // top tip reaches 0.5 above it, the bottom two only about 0.4 below.
            var radius = i % 2 == 0 ? 0.5f : 0.21f;
            points[i + 1] = Point(0.5f + (MathF.Cos(angle) * radius), 0.53f + (MathF.Sin(angle) * radius));
        }

        Raylib.DrawTriangleFan(points, 12, tint);
    }

    private void Bolt(Color tint)
    {
        Vector2 top = new(0.62f, 0.02f), left = new(0.2f, 0.57f), innerLeft = new(0.47f, 0.57f);
        Vector2 tip = new(0.36f, 0.98f), right = new(0.82f, 0.41f), innerRight = new(0.54f, 0.41f);
        // The outline has six corners and is not convex; all four triangles meet at innerLeft, so
        // they cover it without overlapping.
        Triangle(top, left, innerLeft, tint);
        Triangle(top, innerLeft, innerRight, tint);
        Triangle(innerRight, innerLeft, right, tint);
        Triangle(innerLeft, tip, right, tint);
    }

    private void Speaker(Color tint)
    {
        Box(0.1f, 0.37f, 0.3f, 0.63f, 0.3f, tint);
        // The cone is a four-sided shape split into two triangles. It starts at 0.26, inside the
        // box, and so hides the box's rounded right corners.
        Triangle(new(0.26f, 0.37f), new(0.5f, 0.15f), new(0.5f, 0.85f), tint);
        Triangle(new(0.26f, 0.37f), new(0.5f, 0.85f), new(0.26f, 0.63f), tint);
    }

    /// <summary>Two beamed notes.</summary>
    private void Notes(Color tint)
    {
        // The second note is the first moved by (0.42, -0.08), and the beam joins the middles of
        // the stem tops; move a note and the beam must follow.
        Disc(0.3f, 0.76f, 0.12f, tint);
        Disc(0.72f, 0.68f, 0.12f, tint);
        Box(0.37f, 0.22f, 0.43f, 0.76f, 0f, tint);
        Box(0.79f, 0.14f, 0.85f, 0.68f, 0f, tint);
        Stroke(0.4f, 0.22f, 0.82f, 0.14f, 0.1f, tint);
    }

    private void Phone(Color tint)
    {
        var from = Point(0.35f, 0.14f);
        var to = Point(0.65f, 0.86f);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(from, to - from), 0.35f, 0, 0.06f * side, tint);
        Box(0.45f, 0.74f, 0.55f, 0.78f, 1f, tint);
    }

    private void Gear(Color tint)
    {
        var centre = Point(0.5f, 0.5f);
        var toothWidth = 0.15f * side;
        var toothLength = 0.2f * side;
        for (var i = 0; i < 8; i++)
        {
            // The rectangle's position is the pivot, and the origin puts that pivot 0.48 below the
            // tooth's top edge. Each tooth therefore spans radius 0.28 to 0.48: its foot is buried
            // in the ring (to 0.36) and the hole (0.14) stays open.
            Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, toothWidth, toothLength), new Vector2(toothWidth * 0.5f, 0.48f * side), i * 45f, tint);
        }

        Arc(0.5f, 0.5f, 0.14f, 0.36f, 0f, 360f, tint);
    }

    /// <summary>An arrowhead pointing from <paramref name="backU"/> to <paramref name="tipU"/> across the middle.</summary>
    private void Chevron(float tipU, float backU, Color tint)
    {
        Stroke(backU, 0.14f, tipU, 0.5f, 0.17f, tint);
        Stroke(tipU, 0.5f, backU, 0.86f, 0.17f, tint);
    }

    /// <summary>A padlock: a shackle over a body with a keyhole picked out in a darker shade.</summary>
    private void Lock(Color tint)
    {
        Arc(0.5f, 0.42f, 0.15f, 0.24f, 180f, 360f, tint);
        // Two legs carry the half ring down to the body. They overlap both by a little, so no seam
        // shows.
        Box(0.26f, 0.41f, 0.35f, 0.5f, 0f, tint);
        Box(0.65f, 0.41f, 0.74f, 0.5f, 0f, tint);
        Box(0.18f, 0.48f, 0.82f, 0.94f, 0.3f, tint);
        var keyhole = Shade(tint, 0.55f);
        Disc(0.5f, 0.64f, 0.07f, keyhole);
        Box(0.47f, 0.65f, 0.53f, 0.8f, 0.5f, keyhole);
    }

    /// <summary>A hand pointing up with its index finger, as if about to tap.</summary>
    private void Hand(Color tint)
    {
        var knuckles = Shade(tint, 0.88f);
        Box(0.4f, 0.04f, 0.56f, 0.6f, 1f, tint);
        Box(0.54f, 0.36f, 0.68f, 0.66f, 1f, knuckles);
        Box(0.64f, 0.41f, 0.78f, 0.7f, 1f, knuckles);
        // Drawn after the fingers so that the palm covers their lower ends; only the tops of the
        // darker knuckles stay visible.
        Box(0.3f, 0.44f, 0.78f, 0.88f, 0.45f, tint);
        Stroke(0.33f, 0.66f, 0.2f, 0.47f, 0.15f, tint);
        Box(0.36f, 0.86f, 0.74f, 0.98f, 0.3f, Shade(tint, 0.7f));
    }
}
