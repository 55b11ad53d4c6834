/*
 * Draws the game's icons as simple shapes on an ISpriteCanvas. The public methods keep no state
 * and only issue drawing calls; Speaker, Phone and Chevron hold the shapes that several icons
 * share, and the heart's joining points are worked out once when the class is initialised. Y grows
 * downwards, so angles in degrees run clockwise from the right: 180 is left and 270 is up. Where a
 * shape has its own ink, the order of calls matters, because later shapes cover earlier ones.
 */
using System.Numerics;
using Brontavel.Engine.UI;

namespace Brontavel.Game.Content;

/// <summary>
/// The game's icons, each drawn on a unit square (0,0 top left) in its sprite's tint, with darker
/// shades of it picking out the details.
/// </summary>
internal static class Icons
{
    /// <summary>
    /// With centres 0.42 apart and this radius the lobes overlap by 0.04 and reach from 0.06 to
    /// 0.94 across; a radius under 0.21 would part them.
    /// </summary>
    private const float HeartLobe = 0.23f;

    // A heart is two round lobes and the tip, joined where lines from the tip touch the lobes.
    private static readonly Vector2 HeartLeftCentre = new(0.29f, 0.35f);
    private static readonly Vector2 HeartRightCentre = new(0.71f, 0.35f);
    private static readonly Vector2 HeartTip = new(0.5f, 0.9f);
    /// <summary>
    /// Static fields are set in the order they are written, so the tip and centres must stay above
    /// the tangents, which would otherwise be computed from (0, 0). This one comes out at about
    /// (0.12, 0.51).
    /// </summary>
    private static readonly Vector2 HeartLeftTangent = OuterTangent(HeartTip, HeartLeftCentre, HeartLobe, -1f);
    private static readonly Vector2 HeartRightTangent = OuterTangent(HeartTip, HeartRightCentre, HeartLobe, 1f);

    public static void Circle(ISpriteCanvas canvas) => canvas.Disc(new(0.5f, 0.5f), 0.5f);

    public static void Heart(ISpriteCanvas canvas)
    {
        canvas.Disc(HeartLeftCentre, HeartLobe);
        canvas.Disc(HeartRightCentre, HeartLobe);
        // Three triangles fan out from the tip, through the tangents and the centres, and fill
        // everything below the lobes' centre line at 0.35. The lobes cross at about 0.26, above
        // that line, so no hole is left and the notch stays open.
        canvas.Triangle(HeartTip, HeartLeftTangent, HeartLeftCentre);
        canvas.Triangle(HeartTip, HeartLeftCentre, HeartRightCentre);
        canvas.Triangle(HeartTip, HeartRightCentre, HeartRightTangent);
    }

    public static void Coin(ISpriteCanvas canvas)
    {
        var centre = new Vector2(0.5f, 0.5f);
        // The full disc is the dark rim: the smaller disc covers all but its outer 0.07.
        canvas.Disc(centre, 0.5f, SpriteInk.Shade(0.72f));
        canvas.Disc(centre, 0.43f);
        canvas.Ring(centre, 0.29f, 0.34f, 0f, 360f, SpriteInk.Shade(0.8f));
        canvas.Box(new(0.455f, 0.33f), new(0.545f, 0.67f), 1f, SpriteInk.Shade(0.8f));
        // From 200 to 250 degrees is the upper left, and the radii fit between the inner ring's
        // edge at 0.34 and the rim at 0.43, so the glint touches neither.
        canvas.Ring(centre, 0.36f, 0.4f, 200f, 250f, SpriteInk.White(0.55f));
    }

    public static void Star(ISpriteCanvas canvas)
    {
        // Twelve points: the centre, ten around the edge, and the first edge point again to close
        // the fan, which is why the loop runs to 10 inclusive.
        Span<Vector2> points = stackalloc Vector2[12];
        // Centred a little low because a five-pointed star reaches less far down than up: the top
        // point is at 0.03 and the lower two at about 0.93.
        points[0] = new(0.5f, 0.53f);
        for (var i = 0; i <= 10; i++)
        {
            // Starts straight up and steps 36 degrees; even steps are the points, odd ones the
            // notches between them.
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? 0.5f : 0.21f;
            points[i + 1] = new(0.5f + (MathF.Cos(angle) * radius), 0.53f + (MathF.Sin(angle) * radius));
        }

        canvas.Fan(points);
    }

    public static void Tick(ISpriteCanvas canvas)
    {
        // Both strokes use the same corner, (0.41, 0.77); move it in both or the tick comes apart.
        canvas.Stroke(new(0.17f, 0.53f), new(0.41f, 0.77f), 0.15f);
        canvas.Stroke(new(0.41f, 0.77f), new(0.85f, 0.27f), 0.15f);
    }

    public static void Bolt(ISpriteCanvas canvas)
    {
        Vector2 top = new(0.62f, 0.02f), left = new(0.2f, 0.57f), innerLeft = new(0.47f, 0.57f);
        Vector2 tip = new(0.36f, 0.98f), right = new(0.82f, 0.41f), innerRight = new(0.54f, 0.41f);
        // The four triangles all meet at innerLeft and share edges with their neighbours, which
        // fills the zigzag outline without gaps.
        canvas.Triangle(top, left, innerLeft);
        canvas.Triangle(top, innerLeft, innerRight);
        canvas.Triangle(innerRight, innerLeft, right);
        canvas.Triangle(innerLeft, tip, right);
    }

    public static void SoundOn(ISpriteCanvas canvas)
    {
        Speaker(canvas);
        // Arcs within 50 degrees of the right-hand direction, centred on the wide end of the
        // speaker's cone, so the waves seem to leave it.
        canvas.Ring(new(0.5f, 0.5f), 0.15f, 0.22f, -50f, 50f);
        canvas.Ring(new(0.5f, 0.5f), 0.29f, 0.36f, -50f, 50f);
    }

    public static void SoundOff(ISpriteCanvas canvas)
    {
        Speaker(canvas);
        // The cross takes the place of the waves and ends at the same right edge, 0.86.
        canvas.Stroke(new(0.62f, 0.37f), new(0.86f, 0.63f), 0.08f);
        canvas.Stroke(new(0.62f, 0.63f), new(0.86f, 0.37f), 0.08f);
    }

    public static void VibrationOn(ISpriteCanvas canvas)
    {
        var centre = new Vector2(0.5f, 0.5f);
        Phone(canvas);
        canvas.Ring(centre, 0.25f, 0.3f, -28f, 28f);
        // The left arcs are the right ones turned by 180 degrees: -28 to 28 becomes 152 to 208.
        // Change them in pairs to keep the icon even.
        canvas.Ring(centre, 0.25f, 0.3f, 152f, 208f);
        canvas.Ring(centre, 0.37f, 0.42f, -24f, 24f);
        canvas.Ring(centre, 0.37f, 0.42f, 156f, 204f);
    }

    public static void VibrationOff(ISpriteCanvas canvas)
    {
        Phone(canvas);
        canvas.Stroke(new(0.2f, 0.84f), new(0.8f, 0.16f), 0.08f);
    }

    /// <summary>Two beamed notes.</summary>
    public static void MusicOn(ISpriteCanvas canvas)
    {
        // The second note is the first moved by (0.42, -0.08), stem and head alike, and the beam
        // joins the middles of the two stems.
        canvas.Disc(new(0.3f, 0.76f), 0.12f);
        canvas.Disc(new(0.72f, 0.68f), 0.12f);
        canvas.Box(new(0.37f, 0.22f), new(0.43f, 0.76f), 0f);
        canvas.Box(new(0.79f, 0.14f), new(0.85f, 0.68f), 0f);
        canvas.Stroke(new(0.4f, 0.22f), new(0.82f, 0.14f), 0.1f);
    }

    public static void MusicOff(ISpriteCanvas canvas)
    {
        MusicOn(canvas);
        canvas.Stroke(new(0.16f, 0.16f), new(0.84f, 0.84f), 0.08f);
    }

    public static void Gear(ISpriteCanvas canvas)
    {
        var centre = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < 8; i++)
        {
            // The teeth start at 0.2, inside the ring's band from 0.14 to 0.36, so they join it
            // without filling the hole, and stick out to 0.48.
            canvas.Bar(centre, 0.15f, 0.2f, 0.48f, i * 45f);
        }

        canvas.Ring(centre, 0.14f, 0.36f, 0f, 360f);
    }

    public static void Info(ISpriteCanvas canvas)
    {
        canvas.Ring(new(0.5f, 0.5f), 0.42f, 0.5f, 0f, 360f);
        canvas.Disc(new(0.5f, 0.29f), 0.065f);
        canvas.Box(new(0.44f, 0.41f), new(0.56f, 0.75f), 0.4f);
    }

    /// <summary>A hand pointing up with its index finger, as if about to tap.</summary>
    public static void Hand(ISpriteCanvas canvas)
    {
        var knuckles = SpriteInk.Shade(0.88f);
        canvas.Box(new(0.4f, 0.04f), new(0.56f, 0.6f), 1f);
        canvas.Box(new(0.54f, 0.36f), new(0.68f, 0.66f), 1f, knuckles);
        canvas.Box(new(0.64f, 0.41f), new(0.78f, 0.7f), 1f, knuckles);
        // Painted after the folded fingers, the palm covers all but their tops.
        canvas.Box(new(0.3f, 0.44f), new(0.78f, 0.88f), 0.45f);
        canvas.Stroke(new(0.33f, 0.66f), new(0.2f, 0.47f), 0.15f);
        canvas.Box(new(0.36f, 0.86f), new(0.74f, 0.98f), 0.3f, SpriteInk.Shade(0.7f));
    }

    public static void Person(ISpriteCanvas canvas)
    {
        canvas.Disc(new(0.5f, 0.3f), 0.18f);
        // The upper half of a disc gives the shoulders; their top at 0.57 leaves a gap of 0.09
        // below the head.
        canvas.Sector(new(0.5f, 0.95f), 0.38f, 180f, 360f);
    }

    /// <summary>One point passing to two others.</summary>
    public static void Share(ISpriteCanvas canvas)
    {
        Vector2 from = new(0.22f, 0.5f), upper = new(0.76f, 0.2f), lower = new(0.76f, 0.8f);
        canvas.Stroke(from, upper, 0.08f);
        canvas.Stroke(from, lower, 0.08f);
        canvas.Disc(from, 0.15f);
        canvas.Disc(upper, 0.15f);
        canvas.Disc(lower, 0.15f);
    }

    /// <summary>A padlock: a shackle over a body with a keyhole picked out in a darker shade.</summary>
    public static void Lock(ISpriteCanvas canvas)
    {
        canvas.Ring(new(0.5f, 0.42f), 0.15f, 0.24f, 180f, 360f);
        // The legs carry on the arch: 0.5 - 0.24 = 0.26 and 0.5 - 0.15 = 0.35 are its outer and
        // inner edges. They run on to 0.5, under the body's top at 0.48, so no seam shows.
        canvas.Box(new(0.26f, 0.41f), new(0.35f, 0.5f), 0f);
        canvas.Box(new(0.65f, 0.41f), new(0.74f, 0.5f), 0f);
        canvas.Box(new(0.18f, 0.48f), new(0.82f, 0.94f), 0.3f);
        var keyhole = SpriteInk.Shade(0.55f);
        canvas.Disc(new(0.5f, 0.64f), 0.07f, keyhole);
        canvas.Box(new(0.47f, 0.65f), new(0.53f, 0.8f), 0.5f, keyhole);
    }

    public static void Plus(ISpriteCanvas canvas)
    {
        canvas.Box(new(0.4f, 0.1f), new(0.6f, 0.9f), 1f);
        canvas.Box(new(0.1f, 0.4f), new(0.9f, 0.6f), 1f);
    }

    /// <summary>
    /// The tip lies left of the back ends; ArrowRight mirrors both values about 0.5.
    /// </summary>
    public static void ArrowLeft(ISpriteCanvas canvas) => Chevron(canvas, 0.3f, 0.64f);

    public static void ArrowRight(ISpriteCanvas canvas) => Chevron(canvas, 0.7f, 0.36f);

    /// <summary>Where a line from <paramref name="from"/> touches the circle on its left (-1) or right (+1) side.</summary>
    private static Vector2 OuterTangent(Vector2 from, Vector2 centre, float radius, float outward)
    {
        // The point, the centre and the touching point form a right triangle with the distance as
        // its longest side, so the sine of the turn is radius over distance and Pythagoras gives
        // the tangent's length. The point must lie outside the circle: nearer than the radius,
        // both the arcsine and the root give NaN.
        var toCentre = centre - from;
        var distance = toCentre.Length();
        var angle = MathF.Asin(radius / distance) * outward;
        var direction = Vector2.Transform(toCentre / distance, Matrix3x2.CreateRotation(angle));
        return from + (direction * MathF.Sqrt((distance * distance) - (radius * radius)));
    }

    private static void Speaker(ISpriteCanvas canvas)
    {
        canvas.Box(new(0.1f, 0.37f), new(0.3f, 0.63f), 0.3f);
        // Two triangles make the cone's four-sided shape; it starts at 0.26, inside the box that
        // ends at 0.3, so the two join.
        canvas.Triangle(new(0.26f, 0.37f), new(0.5f, 0.15f), new(0.5f, 0.85f));
        canvas.Triangle(new(0.26f, 0.37f), new(0.5f, 0.85f), new(0.26f, 0.63f));
    }

    /// <summary>
    /// Stays within 0.15 of the middle on either side, clear of the vibration arcs, which begin at
    /// 0.25.
    /// </summary>
    private static void Phone(ISpriteCanvas canvas)
    {
        canvas.Outline(new(0.35f, 0.14f), new(0.65f, 0.86f), 0.35f, 0.06f);
        canvas.Box(new(0.45f, 0.74f), new(0.55f, 0.78f), 1f);
    }

    /// <summary>An arrowhead pointing from <paramref name="backU"/> to <paramref name="tipU"/> across the middle.</summary>
    private static void Chevron(ISpriteCanvas canvas, float tipU, float backU)
    {
        // Both strokes end at the tip, so its side relative to the back ends alone decides which
        // way the arrow points.
        canvas.Stroke(new(backU, 0.14f), new(tipU, 0.5f), 0.17f);
        canvas.Stroke(new(tipU, 0.5f), new(backU, 0.86f), 0.17f);
    }
}
