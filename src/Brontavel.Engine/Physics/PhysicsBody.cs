using System.Numerics;
using Brontavel.Engine.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Brontavel.Engine.Physics;

/// <summary>
/// The physics library's body for one scene object's colliders: static when the object has no
/// rigid body, otherwise dynamic or kinematic. It leaves the world while its object is inactive.
/// </summary>
internal sealed class PhysicsBody(SceneObject owner, RigidBody? component)
{
    private const float AngularDamping = 0.005f;
    private static readonly TimeSpan DebrisRestTime = TimeSpan.FromSeconds(0.15);
    private static readonly TimeSpan RestTime = TimeSpan.FromSeconds(0.3);
    private const float DebrisRestSpeed = 1f;
    private const float DebrisDamping = 0.02f;

    // Far below any ground: a body that falls this deep has left the world and stops being simulated.
    private const float OutOfWorldDepth = -200f;

    private readonly List<(Collider Collider, RigidBodyShape Shape)> shapes = [];
    private Vector3 writtenPosition;
    private Quaternion writtenRotation;

    // A kinematic body's animated pose as read before this step: reading it walks the object's hierarchy.
    private Vector3 posePosition;
    private Quaternion poseRotation;
    private float writtenMass;
    private bool wakeRequested;

    public SceneObject Owner { get; } = owner;

    public RigidBody? Component { get; } = component;

    public List<Collider> Colliders { get; } = [];

    public JitterBody? Body { get; private set; }

    /// <summary>Seen by trigger volumes but solid to nothing: a moving trigger such as a swung tool.</summary>
    public bool IsGhost { get; private set; }

    public bool IsStatic => Component is null;

    /// <summary>A ghost moved by its animation, never by the simulation.</summary>
    public bool IsAnimatedGhost => IsGhost && Component is { IsKinematic: true };

    public bool IsDebris => Component is { IsDebris: true };

    /// <summary>
    /// Debris that fell asleep and left the world: it lies where it fell and costs no step, keeps
    /// its shapes so a blast still finds it, and comes back when pushed or moved.
    /// </summary>
    public bool IsResting { get; private set; }

    /// <summary>Asleep debris with no wake-up pending, due to leave the world.</summary>
    public bool ShouldRest => IsDebris && !wakeRequested && Body is { IsActive: false };

    /// <summary>Game code moved a resting body's object.</summary>
    public bool MovedWhileResting => Owner.Transform.Position != writtenPosition || Owner.Transform.Rotation != writtenRotation;

    /// <summary>Ghosts touch nothing; bodies of two different groups pass each other, and so do two pieces of debris.</summary>
    public bool CollidesWith(PhysicsBody other)
    {
        var group = Component?.CollisionGroup ?? 0;
        var otherGroup = other.Component?.CollisionGroup ?? 0;
        return !IsGhost && !other.IsGhost
            && (group == 0 || otherGroup == 0 || group == otherGroup)
            && !(IsDebris && other.IsDebris);
    }

    public Vector3 PendingImpulse { get; set; }

    public bool IsGone => Owner.IsDestroyed || (Component?.IsDestroyed ?? false);

    public bool WantsWorld
    {
        get
        {
            if (IsGone || !Owner.ActiveInHierarchy || Component is { Enabled: false })
            {
                return false;
            }

            foreach (var collider in Colliders)
            {
                if (collider.Enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void Enter(World world, Dictionary<RigidBodyShape, Collider> shapeOwners)
    {
        var body = world.CreateRigidBody();
        body.Tag = this;
        body.Position = Owner.Transform.Position.ToJitter();
        body.Orientation = Owner.Transform.Rotation.ToJitter();
        AddShapes(body, shapeOwners);
        if (Component is null)
        {
            body.SetMassInertia();
            body.MotionType = MotionType.Static;
        }
        else
        {
            SetMotion(body, Component);
        }

        Body = body;
        if (Component is { StaysInColumn: true })
        {
            HoldInColumn(true);
        }

        Remember();
    }

    public void Leave(World world, Dictionary<RigidBodyShape, Collider> shapeOwners)
    {
        if (Body is null)
        {
            IsResting = false;
            shapes.Clear();
            return;
        }

        foreach (var (_, shape) in shapes)
        {
            shapeOwners.Remove(shape);
        }

        shapes.Clear();
        world.Remove(Body);
        Body = null;
    }

    /// <summary>The body leaves the world where its object lies; its shapes stay, unowned by the world.</summary>
    public void Rest(World world, Dictionary<RigidBodyShape, Collider> shapeOwners)
    {
        foreach (var (_, shape) in shapes)
        {
            shapeOwners.Remove(shape);
        }

        world.Remove(Body!);
        Body = null;
        IsResting = true;
    }

    /// <summary>A resting body enters the world again, still, where its object lies.</summary>
    public void Revive(World world, Dictionary<RigidBodyShape, Collider> shapeOwners)
    {
        IsResting = false;
        shapes.Clear();
        Enter(world, shapeOwners);
        Body!.Velocity = JVector.Zero;
    }

    /// <summary>Game code moved the object, changed its mass, or pushed it: tell the body before the step.</summary>
    public void BeforeStep(float step)
    {
        if (Body is null)
        {
            return;
        }

        var position = Owner.Transform.Position;
        var rotation = Owner.Transform.Rotation;
        if (Component is { IsKinematic: true })
        {
            (posePosition, poseRotation) = (position, rotation);
            FollowTransform(Body, position, rotation, step);
            return;
        }

        if (position != writtenPosition || rotation != writtenRotation)
        {
            Body.Position = position.ToJitter();
            Body.Orientation = rotation.ToJitter();
            Wake();
            writtenPosition = position;
            writtenRotation = rotation;
        }

        if (Component is not null && Component.Mass != writtenMass)
        {
            Body.SetMassInertia(MathF.Max(Component.Mass, 0.0001f));
            writtenMass = Component.Mass;
        }

        if (PendingImpulse != Vector3.Zero)
        {
            Body.ApplyImpulse(PendingImpulse.ToJitter());
            PendingImpulse = Vector3.Zero;
        }
    }

    /// <summary>
    /// Wakes the body for the next step. The physics library ignores a wake-up for a body that is
    /// still awake but due to fall asleep in that step, so the wake-up is repeated once it has.
    /// </summary>
    public void Wake()
    {
        Body?.SetActivationState(true);
        wakeRequested = true;
    }

    /// <summary>A dynamic body's motion becomes its object's.</summary>
    public void AfterStep()
    {
        if (wakeRequested && Body is not null)
        {
            wakeRequested = false;
            if (!Body.IsActive)
            {
                Body.SetActivationState(true);
                return;
            }
        }

        if (Body is null || Component is null or { IsKinematic: true } || !Body.IsActive)
        {
            return;
        }

        Owner.Transform.Position = Body.Position.ToNumerics();
        Owner.Transform.Rotation = Body.Orientation.ToNumerics();
        Remember();
        if (Body.Position.Y < OutOfWorldDepth)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            Body.SetActivationState(false);
        }
    }

    /// <summary>A ghost takes the animated pose read before the step at once when the world is not stepped; true for a ghost in the world.</summary>
    public bool FollowWhileAtRest()
    {
        if (Body is null || !IsAnimatedGhost)
        {
            return false;
        }

        var position = posePosition.ToJitter();
        var rotation = poseRotation.ToJitter();
        if (Body.Position != position || Body.Orientation != rotation)
        {
            Body.Position = position;
            Body.Orientation = rotation;
        }

        return true;
    }

    public IReadOnlyList<(Collider Collider, RigidBodyShape Shape)> Shapes => shapes;

    public void HoldInColumn(bool hold)
    {
        if (Body is not null)
        {
            Body.AllowedMotion = hold ? MotionAxes.LinearY : MotionAxes.All;
            Wake();
        }
    }

    /// <summary>One shape for each enabled collider; the body is a ghost only when every one of them is a trigger.</summary>
    private void AddShapes(JitterBody body, Dictionary<RigidBodyShape, Collider> shapeOwners)
    {
        IsGhost = Component is not null;
        foreach (var collider in Colliders)
        {
            if (!collider.Enabled)
            {
                continue;
            }

            var shape = ShapeFactory.Create(collider);
            // Mass and inertia are worked out once, below, not again for every shape.
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            shapes.Add((collider, shape));
            shapeOwners[shape] = collider;
            IsGhost &= collider.IsTrigger;
            if (collider.Material is { } material)
            {
                body.Friction = material.DynamicFriction;
                body.Restitution = material.Bounciness;
            }
        }
    }

    private void SetMotion(JitterBody body, RigidBody component)
    {
        body.SetMassInertia(MathF.Max(component.Mass, 0.0001f));
        writtenMass = component.Mass;
        body.MotionType = component.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = component.UseGravity;
        body.EnableCcd = component.ContinuousCollision;

        // No air drag, as players expect of things thrown about; a touch of spin damping keeps
        // stacks calm. Debris alone meets the air, so a blast's fastest pieces land nearer and settle sooner.
        body.Damping = (0f, AngularDamping);
        body.DeactivationTime = RestTime;
        if (component.IsDebris)
        {
            // Debris lies still soon after it lands, so a field of it costs nothing to keep.
            body.DeactivationTime = DebrisRestTime;
            body.DeactivationThreshold = (DebrisRestSpeed, DebrisRestSpeed);
            body.Damping = (DebrisDamping, DebrisDamping);
        }

        if (!component.IsKinematic)
        {
            body.Velocity = component.StartVelocity.ToJitter();
        }
    }

    private void Remember()
    {
        writtenPosition = Owner.Transform.Position;
        writtenRotation = Owner.Transform.Rotation;
    }

    /// <summary>Moved by velocity towards its animated pose, so it pushes what it meets instead of passing through.</summary>
    private static void FollowTransform(JitterBody body, Vector3 position, Quaternion rotation, float step)
    {
        body.Velocity = ((position - body.Position.ToNumerics()) / step).ToJitter();
        var delta = rotation * Quaternion.Inverse(body.Orientation.ToNumerics());
        if (delta.W < 0)
        {
            delta = -delta;
        }

        var sinHalf = MathF.Sqrt(1 - MathF.Min(1, delta.W * delta.W));
        var angle = 2 * MathF.Acos(MathF.Min(1, delta.W));
        var axis = sinHalf > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf : Vector3.Zero;
        body.AngularVelocity = (axis * (angle / step)).ToJitter();
    }
}
