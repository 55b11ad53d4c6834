using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Brontavel.Engine.Physics;

/// <summary>
/// A trigger collider with no body of its own: after every step it asks the broad phase what
/// overlaps its box, confirms each with an exact overlap test, and compares with the last step.
/// </summary>
internal sealed class TriggerVolume(Collider collider)
{
    private readonly RigidBodyShape shape = ShapeFactory.Create(collider);
    private HashSet<Collider> inside = [];
    private HashSet<Collider> next = [];

    public Collider Collider { get; } = collider;

    public bool IsGone => Collider.IsDestroyed;

    /// <summary>Works out who entered and who left since the last step; reports are sent by the caller.</summary>
    public void Update(DynamicTree tree, Dictionary<RigidBodyShape, Collider> shapeOwners, List<IDynamicTreeProxy> scratch, List<Collider> entered, List<Collider> left)
    {
        next.Clear();
        if (Collider.IsActiveAndEnabled)
        {
            var orientation = Collider.Transform.Rotation.ToJitter();
            var position = Collider.Transform.Position.ToJitter();
            var box = ShapeFactory.Bounds(shape, orientation, position);
            scratch.Clear();
            tree.Query(scratch, box);
            foreach (var proxy in scratch)
            {
                if (proxy is RigidBodyShape other
                    && shapeOwners.TryGetValue(other, out var owner)
                    && other.RigidBody is { } body
                    && body.Tag is PhysicsBody { IsStatic: false, IsDebris: false }
                    && NarrowPhase.Overlap(shape, other, orientation, body.Orientation, position, body.Position))
                {
                    next.Add(owner);
                }
            }
        }

        foreach (var collider in next)
        {
            if (!inside.Contains(collider))
            {
                entered.Add(collider);
            }
        }

        foreach (var collider in inside)
        {
            if (!next.Contains(collider))
            {
                left.Add(collider);
            }
        }

        (inside, next) = (next, inside);
    }
}
