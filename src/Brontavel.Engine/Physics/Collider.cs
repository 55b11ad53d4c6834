using Brontavel.Engine.Core;

namespace Brontavel.Engine.Physics;

/// <summary>
/// A shape that takes part in collisions, or, as a trigger, a volume that reports what enters
/// and leaves it. Sizes are in the object's own units and follow its scale.
/// </summary>
public abstract class Collider : Component
{
    public PhysicsMaterial? Material { get; set; }

    /// <summary>A trigger volume reports colliders entering and leaving it and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Orders trigger reports and query results the same way on every run.</summary>
    internal int CreationOrder { get; set; }

    protected internal override void OnCreate() => Scene.Physics.Register(this);
}
