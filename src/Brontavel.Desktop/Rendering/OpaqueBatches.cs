using System.Numerics;
using Brontavel.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Brontavel.Engine.Rendering.Mesh;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// Solid shapes grouped by mesh. A mesh drawn many times in a frame (the pieces of a shattered
/// stack) goes to the GPU in one instanced draw; a handful are cheaper drawn one by one.
/// </summary>
internal sealed class OpaqueBatches
{
    private const int InstancingThreshold = 8;

    private readonly Dictionary<EngineMesh, List<MeshRenderer>> byMesh = new(ReferenceEqualityComparer.Instance);
    private Matrix4x4[] instances = new Matrix4x4[256];

    public void Clear()
    {
        foreach (var group in byMesh.Values)
        {
            group.Clear();
        }
    }

    public void Add(MeshRenderer renderer)
    {
        if (!byMesh.TryGetValue(renderer.Mesh, out var group))
        {
            group = [];
            byMesh.Add(renderer.Mesh, group);
        }

        group.Add(renderer);
    }

    /// <summary>Draws every group; <paramref name="drawOne"/> draws a shape of a small group by itself. Returns the draw calls made.</summary>
    public int Draw(MeshCache meshes, Action<MeshRenderer> drawOne, Material instanced)
    {
        var draws = 0;
        foreach (var (mesh, group) in byMesh)
        {
            if (group.Count >= InstancingThreshold)
            {
                DrawInstanced(meshes.Get(mesh), group, instanced);
                draws++;
            }
            else
            {
                for (var i = 0; i < group.Count; i++)
                {
                    drawOne(group[i]);
                }

                draws += group.Count;
            }
        }

        return draws;
    }

    private void DrawInstanced(Raylib_cs.Mesh mesh, List<MeshRenderer> group, Material material)
    {
        if (instances.Length < group.Count)
        {
            instances = new Matrix4x4[Math.Max(group.Count, instances.Length * 2)];
        }

        for (var i = 0; i < group.Count; i++)
        {
            var renderer = group[i];
            var look = renderer.Material;

            // The bottom row of raylib's matrix is unused by an affine transform: colour and glow ride there.
            var matrix = RaylibConvert.ToRaylib(renderer.Transform.WorldMatrix);
            matrix.M41 = look.Color.R;
            matrix.M42 = look.Color.G;
            matrix.M43 = look.Color.B;
            matrix.M44 = look.Glow;
            instances[i] = matrix;
        }

        Raylib.DrawMeshInstanced(mesh, material, instances, group.Count);
    }
}
