using System.Numerics;

namespace Brontavel.Engine.UI;

/// <summary>
/// What an icon draws itself with: plain shapes laid out on a unit square, (0,0) top left, that
/// the host fits into the middle of the sprite's area. Angles are in degrees, clockwise from the right.
/// </summary>
public interface ISpriteCanvas
{
    /// <summary>A slice of a disc; from 0 to 360 degrees, the whole disc.</summary>
    void Sector(Vector2 centre, float radius, float fromDegrees, float toDegrees, SpriteInk ink = default);

    void Ring(Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees, SpriteInk ink = default);

    void Line(Vector2 first, Vector2 last, float width, SpriteInk ink = default);

    /// <summary>A rectangle between two corners; <paramref name="roundness"/> 1 rounds its short sides into half circles.</summary>
    void Box(Vector2 first, Vector2 last, float roundness, SpriteInk ink = default);

    /// <summary>A rounded rectangle's outline, <paramref name="thickness"/> wide.</summary>
    void Outline(Vector2 first, Vector2 last, float roundness, float thickness, SpriteInk ink = default);

    void Triangle(Vector2 a, Vector2 b, Vector2 c, SpriteInk ink = default);

    /// <summary>Triangles from the first point to each pair of the rest in turn.</summary>
    void Fan(ReadOnlySpan<Vector2> points, SpriteInk ink = default);

    /// <summary>
    /// A bar <paramref name="width"/> wide reaching from <paramref name="reach"/> out from
    /// <paramref name="pivot"/> back towards it for <paramref name="length"/>, turned about the pivot.
    /// </summary>
    void Bar(Vector2 pivot, float width, float length, float reach, float degrees, SpriteInk ink = default);

    void Disc(Vector2 centre, float radius, SpriteInk ink = default) => Sector(centre, radius, 0f, 360f, ink);

    /// <summary>A line with round ends.</summary>
    void Stroke(Vector2 first, Vector2 last, float width, SpriteInk ink = default)
    {
        Line(first, last, width, ink);
        Disc(first, width * 0.5f, ink);
        Disc(last, width * 0.5f, ink);
    }
}
