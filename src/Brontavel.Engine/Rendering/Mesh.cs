/*
 * Keeps the triangle data of a shape and measures its box once, while constructing. The arrays are
 * stored as given, not copied, so writing to Positions later would leave LocalBounds out of date.
 */
using System.Numerics;

namespace Brontavel.Engine.Rendering;

/// <summary>Triangles with per-vertex normals, made by code. Hosts upload each mesh once.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        if (positions.Length != normals.Length)
        {
            throw new ArgumentException("Every vertex needs a normal.", nameof(normals));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in triangles.", nameof(indices));
        }

        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        // Starting with the corners inverted lets the first vertex set both. With no vertices the
        // box stays inverted, its min above its max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        LocalBounds = new Bounds(min, max);
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public ushort[] Indices { get; }

    public Bounds LocalBounds { get; }
}
