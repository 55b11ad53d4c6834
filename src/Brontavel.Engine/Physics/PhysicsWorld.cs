using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Timing;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brontavel.Engine.Physics;

/// <summary>
/// One scene's physics: bodies stepped at a fixed rate, single-threaded and in a repeatable
/// order, with trigger volumes reporting entries and exits after every step.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private static readonly Comparison<Collider> ByCreation = static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder);

    private readonly World world = new();
    private readonly List<PhysicsBody> bodies = [];
    private readonly Dictionary<SceneObject, PhysicsBody> bodyOf = [];
    private readonly Dictionary<RigidBodyShape, Collider> shapeOwners = new(ReferenceEqualityComparer.Instance);
    private readonly List<TriggerVolume> volumes = [];
    private readonly List<Collider> newColliders = [];
    private readonly List<RigidBody> newBodies = [];
    private readonly List<PhysicsBody> joining = [];
    private readonly List<IDynamicTreeProxy> proxies = [];
    private readonly List<Collider> entered = [];
    private readonly List<Collider> left = [];
    private readonly List<PhysicsBody> ghosts = [];
    private readonly Scene scene;
    private int syncedAt = -1;
    private double unsimulated;
    private int colliderCount;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        world.Gravity = new JVector(0, -9.81f, 0);
        world.SolveMode = SolveMode.Deterministic;

        // Pairs that must not collide are turned away by the tree before they are ever stored.
        world.DynamicTree.Filter = Collides;

        // One substep is enough now that a stack's upper discs keep to their column; a second
        // doubled the cost of every frame with a field of shatter pieces in it.
        world.SubstepCount = 1;
    }

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>The scene has ended: the world gives back the unmanaged memory it holds.</summary>
    public void Dispose() => world.Dispose();

    /// <summary>Bodies in the simulation now.</summary>
    public int BodyCount => world.RigidBodies.Count;

    /// <summary>Steps the world as many fixed steps as the frame's time covers, reporting triggers after each.</summary>
    internal void Simulate(float frameSeconds)
    {
        unsimulated += frameSeconds;
        while (unsimulated >= GameClock.FixedStep - 1e-7)
        {
            unsimulated -= GameClock.FixedStep;
            Step();
        }
    }

    /// <summary>Fills <paramref name="results"/> with every solid collider that overlaps the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        results.Clear();
        JoinNewcomers();
        var at = center.ToJitter();
        proxies.Clear();
        world.DynamicTree.Query(proxies, new JBoundingBox(at - new JVector(radius), at + new JVector(radius)));
        foreach (var proxy in proxies)
        {
            if (proxy is RigidBodyShape shape && shapeOwners.TryGetValue(shape, out var collider) && shape.RigidBody is { } body
                && ShapeDistance.ToPoint(shape, body.Orientation, body.Position, center) <= radius)
            {
                results.Add(collider);
            }
        }

        AddRestingWithin(center, radius, results);
        results.Sort(ByCreation);
        return results.Count;
    }

    private void AddRestingWithin(Vector3 center, float radius, List<Collider> results)
    {
        foreach (var body in bodies)
        {
            if (!body.IsResting)
            {
                continue;
            }

            var orientation = body.Owner.Transform.Rotation.ToJitter();
            var position = body.Owner.Transform.Position.ToJitter();
            // By index: a read-only list's enumerator is an allocation, and blasts walk hundreds of resting pieces.
            var shapes = body.Shapes;
            for (var i = 0; i < shapes.Count; i++)
            {
                var (collider, shape) = shapes[i];
                if (ShapeDistance.ToPoint(shape, orientation, position, center) <= radius)
                {
                    results.Add(collider);
                }
            }
        }
    }

    private static bool Collides(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody: { } bodyA } || proxyB is not RigidBodyShape { RigidBody: { } bodyB })
        {
            return true;
        }

        if (bodyA == bodyB)
        {
            return false;
        }

        return bodyA.Tag is not PhysicsBody a || bodyB.Tag is not PhysicsBody b || a.CollidesWith(b);
    }

    internal void Register(Collider collider)
    {
        collider.CreationOrder = colliderCount++;
        newColliders.Add(collider);
    }

    internal void Register(RigidBody body) => newBodies.Add(body);

    /// <summary>The body behind a rigid body component, made now if it was waiting for the next step, back in the world if it was resting.</summary>
    internal PhysicsBody? Bind(RigidBody body)
    {
        JoinNewcomers();
        if (body.Binding is { IsResting: true } resting)
        {
            resting.Revive(world, shapeOwners);
        }

        return body.Binding;
    }

    private void Step()
    {
        JoinNewcomers();
        SyncMembership();
        // By index: this runs every fixed step, and a list's enumerator costs a call a body.
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsResting && body.MovedWhileResting)
            {
                body.Revive(world, shapeOwners);
            }

            body.BeforeStep(GameClock.FixedStep);
        }

        var atRest = IsAtRest();
        if (atRest)
        {
            // Nothing solid can move, and a step would still scan every stored pair: only the
            // ghosts follow their animation, so trigger volumes see where they are.
            ghosts.Clear();
            for (var i = 0; i < bodies.Count; i++)
            {
                if (bodies[i].FollowWhileAtRest())
                {
                    ghosts.Add(bodies[i]);
                }
            }
        }
        else
        {
            world.Step(GameClock.FixedStep, multiThread: false);
            for (var i = 0; i < bodies.Count; i++)
            {
                var body = bodies[i];
                body.AfterStep();
                if (body.ShouldRest)
                {
                    body.Rest(world, shapeOwners);
                }
            }
        }

        ReportTriggers(atRest ? ghosts : null);
    }

    /// <summary>True when every awake body is an animated ghost: a sleeping world stays as it is, whatever is stepped.</summary>
    private bool IsAtRest()
    {
        foreach (var island in world.Islands.Active)
        {
            foreach (var body in island.Bodies)
            {
                if (body.Tag is not PhysicsBody { IsAnimatedGhost: true })
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Colliders and bodies made since the last look take their places, so queries and pushes see them at once.</summary>
    private void JoinNewcomers()
    {
        if (newBodies.Count == 0 && newColliders.Count == 0)
        {
            return;
        }

        foreach (var component in newBodies)
        {
            if (!component.IsDestroyed)
            {
                Join(component);
            }
        }

        newBodies.Clear();
        foreach (var collider in newColliders)
        {
            if (!collider.IsDestroyed)
            {
                Attach(collider);
            }
        }

        newColliders.Clear();
        foreach (var body in joining)
        {
            if (body.Body is null && body.WantsWorld)
            {
                body.Enter(world, shapeOwners);
            }
        }

        joining.Clear();
    }

    /// <summary>A new rigid body component gets its body, taking over any body its object had.</summary>
    private void Join(RigidBody component)
    {
        // The new body takes over the old one's colliders; no list of its own for a shatter's hundreds.
        var owner = component.SceneObject;
        var body = new PhysicsBody(owner, component);
        var inherited = 0;
        if (bodyOf.Remove(owner, out var previous))
        {
            previous.Leave(world, shapeOwners);
            bodies.Remove(previous);
            body.Colliders.AddRange(previous.Colliders);
            inherited = previous.Colliders.Count;
        }

        foreach (var sibling in owner.Components)
        {
            if (sibling is Collider { IsTrigger: true } trigger && body.Colliders.IndexOf(trigger, 0, inherited) < 0)
            {
                ForgetVolumeOf(trigger);
                body.Colliders.Add(trigger);
            }
        }

        component.Binding = body;
        bodyOf[owner] = body;
        bodies.Add(body);
        joining.Add(body);
    }

    // Apart from the sibling loop: a lambda's capture there is made for every sibling, trigger or not.
    private void ForgetVolumeOf(Collider trigger) => volumes.RemoveAll(v => v.Collider == trigger);

    /// <summary>Bodies whose objects were shown, hidden or destroyed come and go.</summary>
    private void SyncMembership()
    {
        if (syncedAt == scene.ActivityVersion)
        {
            return;
        }

        syncedAt = scene.ActivityVersion;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var wanted = body.WantsWorld;
            if (wanted && body.Body is null && !body.IsResting)
            {
                body.Enter(world, shapeOwners);
            }
            else if (!wanted && (body.Body is not null || body.IsResting))
            {
                body.Leave(world, shapeOwners);
            }

            if (body.IsGone)
            {
                bodyOf.Remove(body.Owner);
                bodies.RemoveAt(i--);
            }
        }

        volumes.RemoveAll(static v => v.IsGone);
    }

    private void Attach(Collider collider)
    {
        var owner = collider.SceneObject;
        if (bodyOf.TryGetValue(owner, out var body))
        {
            if (!body.Colliders.Contains(collider))
            {
                // The body is rebuilt with the new shape.
                body.Leave(world, shapeOwners);
                body.Colliders.Add(collider);
                joining.Add(body);
            }

            return;
        }

        if (collider.IsTrigger && owner.GetComponent<RigidBody>() is null)
        {
            volumes.Add(new TriggerVolume(collider));
            return;
        }

        var created = new PhysicsBody(owner, owner.GetComponent<RigidBody>());
        created.Colliders.Add(collider);
        if (created.Component is not null)
        {
            created.Component.Binding = created;
        }

        bodyOf[owner] = created;
        bodies.Add(created);
        joining.Add(created);
    }

    private void ReportTriggers(List<PhysicsBody>? ghostsAtRest)
    {
        foreach (var volume in volumes)
        {
            entered.Clear();
            left.Clear();
            volume.Update(world.DynamicTree, shapeOwners, proxies, ghostsAtRest, entered, left);
            left.Sort(ByCreation);
            entered.Sort(ByCreation);
            foreach (var collider in left)
            {
                Deliver(volume.Collider.SceneObject, collider, entering: false);
            }

            foreach (var collider in entered)
            {
                Deliver(volume.Collider.SceneObject, collider, entering: true);
            }
        }
    }

    private static void Deliver(SceneObject volume, Collider other, bool entering)
    {
        var components = volume.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (entering)
            {
                component.OnTriggerEnter(other);
            }
            else
            {
                component.OnTriggerExit(other);
            }
        }
    }
}
