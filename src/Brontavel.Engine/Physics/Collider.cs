using Brontavel.Engine.Core;

namespace Brontavel.Engine.Physics;

/// <summary>A shape that takes part in collisions and trigger volumes.</summary>
public abstract class Collider : Component
{
    public PhysicsMaterial? Material { get; set; }
}
