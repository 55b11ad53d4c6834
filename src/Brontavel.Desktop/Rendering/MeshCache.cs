/*
 * Get looks a mesh up by identity and runs Upload only on a miss; the cache owns the GPU buffers,
 * so callers must not unload what they receive.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Brontavel.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Brontavel.Desktop.Rendering;

/// <summary>Uploads each engine mesh to the GPU the first time it is drawn and keeps it for the rest of the run.</summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>
    /// Keyed by reference, so a mesh edited after its first draw keeps showing its old geometry.
    /// </summary>
    private readonly Dictionary<EngineMesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public GpuMesh Get(EngineMesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = Upload(mesh);
            uploaded.Add(mesh, gpu);
        }

        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values)
        {
            Raylib.UnloadMesh(gpu);
        }

        uploaded.Clear();
    }

    private static GpuMesh Upload(EngineMesh mesh)
    {
        // Three indices make a triangle: 36 indices give 12.
        var gpu = new GpuMesh(mesh.Positions.Length, mesh.Indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        mesh.Positions.CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.CopyTo(gpu.NormalsAs<Vector3>());
        mesh.Indices.CopyTo(gpu.IndicesAs<ushort>());
        // Passed by ref because raylib writes the buffer ids into the struct, which must happen
        // before it is cached.
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
