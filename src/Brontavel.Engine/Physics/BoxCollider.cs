using System.Numerics;

namespace Brontavel.Engine.Physics;

/// <summary>A box around the object's origin, in its own units.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;
}
