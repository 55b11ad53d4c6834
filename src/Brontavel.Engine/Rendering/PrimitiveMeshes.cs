/*
 * Generates the cube, cylinder and sphere through a MeshBuilder. Each is built once, when the
 * class is initialized, and the same instance is then shared by everyone who reads the property.
 * Triangles are wound counter-clockwise seen from outside, which any new shape or edit here should
 * keep.
 */
using System.Numerics;

namespace Brontavel.Engine.Rendering;

/// <summary>Unit-sized shapes centred on the origin; scale them with the transform.</summary>
public static class PrimitiveMeshes
{
    /// <summary>A cube of edge 1.</summary>
    public static Mesh Cube { get; } = BuildCube();

    /// <summary>A cylinder of diameter 1 and height 1 about the vertical axis.</summary>
    public static Mesh Cylinder { get; } = BuildCylinder(32);

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere { get; } = BuildSphere(24, 16);

    /// <summary>
    /// Each face adds its own four corners, 24 vertices in all, because a corner shared between
    /// faces could carry only one normal and the edges would shade as if rounded.
    /// </summary>
    private static Mesh BuildCube()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        b.AddQuad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h));
        b.AddQuad(new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h));
        b.AddQuad(new(h, -h, h), new(h, -h, -h), new(h, h, -h), new(h, h, h));
        b.AddQuad(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h));
        b.AddQuad(new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h));
        b.AddQuad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h));
        return b.Build("cube");
    }

    /// <summary>
    /// Each segment adds ten vertices and four triangles: two for the side and one for each cap.
    /// With 32 segments that makes 320 vertices and 128 triangles.
    /// </summary>
    private static Mesh BuildCylinder(int segments)
    {
        var b = new MeshBuilder();
        const float r = 0.5f;
        const float h = 0.5f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var p0 = new Vector3(MathF.Cos(a0) * r, 0, MathF.Sin(a0) * r);
            var p1 = new Vector3(MathF.Cos(a1) * r, 0, MathF.Sin(a1) * r);
            // The side normal is the point's horizontal offset from the axis, which AddVertex
            // scales to length 1. Neighbouring segments get matching normals where they meet, so
            // the side shades as a smooth curve.
            var v0 = b.AddVertex(p0 with { Y = -h }, p0 with { Y = 0 });
            var v1 = b.AddVertex(p1 with { Y = -h }, p1 with { Y = 0 });
            var v2 = b.AddVertex(p1 with { Y = h }, p1 with { Y = 0 });
            var v3 = b.AddVertex(p0 with { Y = h }, p0 with { Y = 0 });
            b.AddTriangle(v0, v2, v1);
            b.AddTriangle(v0, v3, v2);
            // The caps repeat the rim points with vertical normals, which keeps the rim a sharp
            // edge.
            var top = b.AddVertex(new Vector3(0, h, 0), Vector3.UnitY);
            var t0 = b.AddVertex(p0 with { Y = h }, Vector3.UnitY);
            var t1 = b.AddVertex(p1 with { Y = h }, Vector3.UnitY);
            b.AddTriangle(top, t1, t0);
            var bottom = b.AddVertex(new Vector3(0, -h, 0), -Vector3.UnitY);
            var u0 = b.AddVertex(p0 with { Y = -h }, -Vector3.UnitY);
            var u1 = b.AddVertex(p1 with { Y = -h }, -Vector3.UnitY);
            b.AddTriangle(bottom, u0, u1);
        }

        return b.Build("cylinder");
    }

    private static Mesh BuildSphere(int slices, int stacks)
    {
        var b = new MeshBuilder();
        const float r = 0.5f;
        for (var stack = 0; stack <= stacks; stack++)
        {
            var phi = MathF.PI * stack / stacks;
            // Running to slices inclusive repeats the first point of the ring at its end, so the
            // index loop below needs no wrap-around. With 24 slices and 16 stacks this gives 25 *
            // 17 = 425 vertices.
            for (var slice = 0; slice <= slices; slice++)
            {
                var theta = MathF.Tau * slice / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * r, n);
            }
        }

        for (var stack = 0; stack < stacks; stack++)
        {
            for (var slice = 0; slice < slices; slice++)
            {
                // A ring holds slices + 1 vertices, so c lies directly below a. With 24 slices,
                // stack 1 and slice 2 give a = 27 and c = 52. In the first and last stacks one
                // triangle of each pair collapses at the pole and covers practically no area.
                var a = (ushort)((stack * (slices + 1)) + slice);
                var c = (ushort)(a + slices + 1);
                b.AddTriangle(a, (ushort)(a + 1), c);
                b.AddTriangle((ushort)(a + 1), (ushort)(c + 1), c);
            }
        }

        return b.Build("sphere");
    }
}
