/*
 * Holds a sphere's centre and radius; by default it sits at zero with diameter 1.
 */
using System.Numerics;

namespace Brontavel.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;
}
