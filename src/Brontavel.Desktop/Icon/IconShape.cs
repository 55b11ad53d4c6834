using System.Numerics;
using Brontavel.Engine.Rendering;

namespace Brontavel.Desktop.Icon;

/// <summary>
/// One flat shape of the icon on the unit square (0,0 top left): a rounded box or an ellipse, turned
/// by <see cref="Angle"/> about its centre, shaded from <see cref="Top"/> to <see cref="Bottom"/>
/// along its own height.
/// </summary>
internal readonly record struct IconShape(
    IconShapeKind Kind, Vector2 Centre, Vector2 HalfSize, float Angle, ColorRgba Top, ColorRgba Bottom, float Corner = 0f)
{
    // Worked out once: every pixel of every size asks every shape.
    private readonly (float Sin, float Cos) turn = MathF.SinCos(-Angle);
    private readonly float reachSquared = HalfSize.LengthSquared();

    public static IconShape Box(Vector2 centre, Vector2 halfSize, ColorRgba top, ColorRgba bottom, float corner = 0f, float angle = 0f) =>
        new(IconShapeKind.Box, centre, halfSize, angle, top, bottom, corner);

    public static IconShape Ellipse(Vector2 centre, Vector2 halfSize, ColorRgba colour, float angle = 0f) =>
        new(IconShapeKind.Ellipse, centre, halfSize, angle, colour, colour);

    /// <summary>Whether <paramref name="point"/> is inside, and its colour there.</summary>
    public bool TryColour(Vector2 point, out ColorRgba colour)
    {
        var offset = point - Centre;
        colour = default;
        if (offset.LengthSquared() > reachSquared)
        {
            return false;
        }

        var local = new Vector2((offset.X * turn.Cos) - (offset.Y * turn.Sin), (offset.X * turn.Sin) + (offset.Y * turn.Cos));
        if (Kind == IconShapeKind.Ellipse ? !InsideEllipse(local) : !InsideBox(local))
        {
            return false;
        }

        colour = ColorRgba.Lerp(Top, Bottom, (local.Y + HalfSize.Y) / (2f * HalfSize.Y));
        return true;
    }

    private bool InsideEllipse(Vector2 local)
    {
        var scaled = local / HalfSize;
        return scaled.LengthSquared() <= 1f;
    }

    private bool InsideBox(Vector2 local)
    {
        var distance = Vector2.Abs(local) - HalfSize + new Vector2(Corner);
        if (distance.X > Corner || distance.Y > Corner)
        {
            return false;
        }

        return distance.X <= 0f || distance.Y <= 0f || Vector2.Max(distance, Vector2.Zero).LengthSquared() <= Corner * Corner;
    }
}
