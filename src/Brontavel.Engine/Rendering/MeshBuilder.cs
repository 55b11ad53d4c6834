/*
 * Collects positions and normals in parallel lists, plus triangle indices, which Build copies into
 * a Mesh. AddVertex returns the index AddTriangle expects, so vertices go in first.
 */
using System.Numerics;

namespace Brontavel.Engine.Rendering;

/// <summary>Collects vertices and triangles for a mesh.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<ushort> indices = [];

    public ushort AddVertex(Vector3 position, Vector3 normal)
    {
        // The last index handed out is 65534, so the cast below cannot overflow.
        if (positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        }

        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        return (ushort)(positions.Count - 1);
    }

    public void AddTriangle(ushort a, ushort b, ushort c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat quad with corners in counter-clockwise order seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // Corners a, b and c must not lie on one line, or the zero cross product normalizes to
        // NaN.
        var normal = Vector3.Cross(b - a, c - a);
        var ia = AddVertex(a, normal);
        var ib = AddVertex(b, normal);
        var ic = AddVertex(c, normal);
        var id = AddVertex(d, normal);
        // Both triangles share the diagonal a to c and wind the same way.
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }

    public Mesh Build(string name) => new(name, [.. positions], [.. normals], [.. indices]);
}
