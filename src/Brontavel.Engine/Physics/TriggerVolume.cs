using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brontavel.Engine.Physics;

/// <summary>
/// A trigger collider with no body of its own: after every step it asks the broad phase what
/// overlaps its box, confirms each with an exact overlap test, and compares with the last step.
/// </summary>
internal sealed class TriggerVolume(Collider collider)
{
    private readonly RigidBodyShape shape = ShapeFactory.Create(collider);
    private Dictionary<RigidBodyShape, Collider> inside = new(ReferenceEqualityComparer.Instance);
    private Dictionary<RigidBodyShape, Collider> next = new(ReferenceEqualityComparer.Instance);
    private Vector3 lastPosition;
    private Quaternion lastRotation;
    private bool wasActive;

    public Collider Collider { get; } = collider;

    public bool IsGone => Collider.IsDestroyed;

    /// <summary>
    /// Works out who entered and who left since the last step; reports are sent by the caller.
    /// After a step in which only <paramref name="ghostsAtRest"/> could move, the rest of what
    /// was inside stays inside while it is in the world, and only the ghosts are looked at again.
    /// </summary>
    public void Update(DynamicTree tree, Dictionary<RigidBodyShape, Collider> shapeOwners, List<IDynamicTreeProxy> scratch, List<PhysicsBody>? ghostsAtRest, List<Collider> entered, List<Collider> left)
    {
        next.Clear();
        var position = Collider.Transform.Position;
        var rotation = Collider.Transform.Rotation;
        var active = Collider.IsActiveAndEnabled;
        var unmoved = active && wasActive && position == lastPosition && rotation == lastRotation;
        (lastPosition, lastRotation, wasActive) = (position, rotation, active);
        if (active)
        {
            var orientation = rotation.ToJitter();
            var at = position.ToJitter();
            var box = ShapeFactory.Bounds(shape, orientation, at);
            if (unmoved && ghostsAtRest is not null)
            {
                KeepWhatStayed(shapeOwners);
                foreach (var ghost in ghostsAtRest)
                {
                    // By index: a list seen through its interface would allocate an enumerator each step.
                    var shapes = ghost.Shapes;
                    for (var i = 0; i < shapes.Count; i++)
                    {
                        Test(shapes[i].Shape, shapes[i].Collider, box, orientation, at);
                    }
                }
            }
            else
            {
                scratch.Clear();
                tree.Query(scratch, box);
                foreach (var proxy in scratch)
                {
                    if (proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody { IsStatic: false, IsDebris: false } } other
                        && shapeOwners.TryGetValue(other, out var owner))
                    {
                        Test(other, owner, box, orientation, at);
                    }
                }
            }
        }

        foreach (var (member, owner) in next)
        {
            if (!inside.ContainsKey(member))
            {
                entered.Add(owner);
            }
        }

        foreach (var (member, owner) in inside)
        {
            if (!next.ContainsKey(member))
            {
                left.Add(owner);
            }
        }

        (inside, next) = (next, inside);
    }

    /// <summary>Bodies that did not move are where they were: all that was inside but the ghosts, while still in the world.</summary>
    private void KeepWhatStayed(Dictionary<RigidBodyShape, Collider> shapeOwners)
    {
        foreach (var (member, owner) in inside)
        {
            if (member.RigidBody?.Tag is PhysicsBody { IsAnimatedGhost: false } && shapeOwners.ContainsKey(member))
            {
                next[member] = owner;
            }
        }
    }

    private void Test(RigidBodyShape other, Collider owner, in JBoundingBox box, in JQuaternion orientation, in JVector at)
    {
        if (other.RigidBody is { } body
            && !JBoundingBox.Disjoint(box, other.WorldBoundingBox)
            && NarrowPhase.Overlap(shape, other, orientation, body.Orientation, at, body.Position))
        {
            next[other] = owner;
        }
    }
}
