using System.Numerics;

namespace Brontavel.Engine.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;

    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>The box that holds this one after it is moved by the matrix.</summary>
    public Bounds Transformed(Matrix4x4 matrix)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
            var moved = Vector3.Transform(corner, matrix);
            min = Vector3.Min(min, moved);
            max = Vector3.Max(max, moved);
        }

        return new Bounds(min, max);
    }
}
