using System.Numerics;
using Brontavel.Engine.Core;

namespace Brontavel.Engine.Physics;

/// <summary>Makes its object move under gravity and collisions.</summary>
public sealed class RigidBody : Component
{
    public float Mass { get; set; } = 1f;

    public Vector3 Velocity { get; set; }
}
