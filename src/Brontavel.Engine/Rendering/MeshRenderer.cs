using Brontavel.Engine.Core;

namespace Brontavel.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh { get; set; } = PrimitiveMeshes.Cube;

    public RenderMaterial Material { get; set; } = new("default", ColorRgba.White);

    public bool CastsShadow { get; set; } = true;

    /// <summary>The world-space box around the drawn mesh.</summary>
    public Bounds Bounds => Mesh.LocalBounds.Transformed(Transform.WorldMatrix);
}
