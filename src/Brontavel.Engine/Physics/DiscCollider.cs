using System.Numerics;

namespace Brontavel.Engine.Physics;

/// <summary>A flat cylinder about the object's own vertical axis, for the stack's discs.</summary>
public sealed class DiscCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 1f;
}
