using System.Numerics;

namespace Brontavel.Engine.UI;

/// <summary>An axis-aligned rectangle: position of its bottom-left corner and its size.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>The same rectangle in units <paramref name="scale"/> times larger, as a canvas's rect is in window pixels.</summary>
    public ScreenRect Scaled(float scale) => new(X * scale, Y * scale, Width * scale, Height * scale);
}
