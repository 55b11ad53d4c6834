using System.Numerics;

namespace Brontavel.Engine.Physics;

/// <summary>A capsule along the object's own vertical axis; the height includes both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;
}
