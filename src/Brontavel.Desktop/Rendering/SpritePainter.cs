using System.Numerics;
using Brontavel.Engine.UI;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// Paints sprites with raylib's 2-D primitives: a rectangle, plain or rounded, over its area, or
/// an icon drawing itself on the unit square fitted into the middle of it, in shades of the tint.
/// </summary>
internal sealed unsafe class SpritePainter : ISpriteCanvas
{
    // More than any icon's fan needs, and little enough to take from the stack.
    private const int MostFanPoints = 64;

    private Vector2 origin;
    private float side;
    private Color tint;

    /// <summary>Fills <paramref name="area"/> (window pixels) with the sprite; a null sprite is a plain rectangle.</summary>
    public void Draw(Sprite? sprite, Rectangle area, Color tint)
    {
        if (sprite?.Icon is { } icon)
        {
            side = MathF.Min(area.Width, area.Height);
            origin = new Vector2(area.X + ((area.Width - side) * 0.5f), area.Y + ((area.Height - side) * 0.5f));
            this.tint = tint;
            icon(this);
        }
        else if (sprite is { CornerRadius: > 0f })
        {
            // The corner radius is a fraction of the shorter side; raylib's roundness, of the whole side.
            Raylib.DrawRectangleRounded(area, Math.Clamp(sprite.CornerRadius * 2f, 0f, 1f), 0, tint);
        }
        else
        {
            Raylib.DrawRectangleRec(area, tint);
        }
    }

    public void Sector(Vector2 centre, float radius, float fromDegrees, float toDegrees, SpriteInk ink = default) =>
        Raylib.DrawCircleSector(Point(centre), radius * side, fromDegrees, toDegrees, Segments(radius), Colour(ink));

    public void Ring(Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees, SpriteInk ink = default) =>
        Raylib.DrawRing(Point(centre), inner * side, outer * side, fromDegrees, toDegrees, Segments(outer), Colour(ink));

    public void Line(Vector2 first, Vector2 last, float width, SpriteInk ink = default) =>
        Raylib.DrawLineEx(Point(first), Point(last), width * side, Colour(ink));

    public void Box(Vector2 first, Vector2 last, float roundness, SpriteInk ink = default) =>
        Raylib.DrawRectangleRounded(Between(first, last), roundness, 0, Colour(ink));

    public void Outline(Vector2 first, Vector2 last, float roundness, float thickness, SpriteInk ink = default) =>
        Raylib.DrawRectangleRoundedLinesEx(Between(first, last), roundness, 0, thickness * side, Colour(ink));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, SpriteInk ink = default) =>
        Raylib.DrawTriangle(Point(a), Point(b), Point(c), Colour(ink));

    public void Fan(ReadOnlySpan<Vector2> points, SpriteInk ink = default)
    {
        var count = Math.Min(points.Length, MostFanPoints);
        var placed = stackalloc Vector2[count];
        for (var i = 0; i < count; i++)
        {
            placed[i] = Point(points[i]);
        }

        Raylib.DrawTriangleFan(placed, count, Colour(ink));
    }

    public void Bar(Vector2 pivot, float width, float length, float reach, float degrees, SpriteInk ink = default)
    {
        var at = Point(pivot);
        var barWidth = width * side;
        Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, barWidth, length * side), new Vector2(barWidth * 0.5f, reach * side), degrees, Colour(ink));
    }

    private Color Colour(SpriteInk ink) => ink.Kind switch
    {
        SpriteInkKind.Shade => new Color((byte)(tint.R * ink.Amount), (byte)(tint.G * ink.Amount), (byte)(tint.B * ink.Amount), tint.A),
        SpriteInkKind.White => new Color((byte)255, (byte)255, (byte)255, (byte)(tint.A * ink.Amount)),
        _ => tint,
    };

    private Vector2 Point(Vector2 onSquare) => origin + (onSquare * side);

    private Rectangle Between(Vector2 first, Vector2 last)
    {
        var corner = Point(first);
        return new Rectangle(corner, Point(last) - corner);
    }

    /// <summary>Enough segments that a large circle stays round and a small one stays cheap.</summary>
    private int Segments(float radius) => Math.Clamp((int)(radius * side * 0.6f), 16, 96);
}
