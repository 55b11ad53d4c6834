using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Timing;

namespace Brontavel.Engine.Physics;

/// <summary>
/// Makes its object's colliders move under gravity and collisions, or, when kinematic, follow
/// its animated transform while pushing what it meets.
/// </summary>
public sealed class RigidBody : Component
{
    private Vector3 startVelocity;
    private bool staysInColumn;

    public float Mass { get; set; } = 1f;

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Sweeps fast motion so thin or quick bodies do not pass through others.</summary>
    public bool ContinuousCollision { get; set; }

    /// <summary>
    /// Bodies in two different non-zero groups pass through each other; a group's bodies collide
    /// among themselves and with everything else. Lets piles made in the same place fall apart calmly.
    /// </summary>
    public int CollisionGroup { get; set; }

    /// <summary>A small flying piece: it lands on the world but passes through other debris and goes unseen by trigger volumes, so a burst of hundreds stays cheap.</summary>
    public bool IsDebris { get; set; }

    /// <summary>Moves only straight up and down, without turning, as if held in a column; clear it to let the body go.</summary>
    public bool StaysInColumn
    {
        get => staysInColumn;
        set
        {
            staysInColumn = value;
            Binding?.HoldInColumn(value);
        }
    }

    /// <summary>Zero while the body sleeps: at rest is at rest, whatever the solver last worked out.</summary>
    public Vector3 Velocity
    {
        get => Binding?.Body is { } body ? (body.IsActive ? body.Velocity.ToNumerics() : Vector3.Zero) : Binding is { IsResting: true } ? Vector3.Zero : startVelocity;
        set
        {
            if (Binding is { IsResting: true })
            {
                Scene.Physics.Bind(this);
            }

            if (Binding is { Body: { } body } binding)
            {
                body.Velocity = value.ToJitter();
                binding.Wake();
            }
            else
            {
                startVelocity = value;
            }
        }
    }

    /// <summary>In the simulation and not asleep: a body that moves, or may.</summary>
    public bool IsAwake => Binding?.Body is { IsActive: true };

    /// <summary>In the simulation and at rest, or debris resting out of it; a body not yet in it is neither awake nor asleep.</summary>
    public bool IsAsleep => Binding is { IsResting: true } || Binding?.Body is { IsActive: false };

    internal Vector3 StartVelocity => startVelocity;

    internal PhysicsBody? Binding { get; set; }

    /// <summary>Pushes the body; a plain force acts over the next fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var binding = Scene.Physics.Bind(this);
        if (binding?.Body is not { } body || IsKinematic)
        {
            return;
        }

        binding.Wake();
        switch (mode)
        {
            case ForceMode.Force:
                binding.PendingImpulse += force * GameClock.FixedStep;
                break;
            case ForceMode.Impulse:
                body.ApplyImpulse(force.ToJitter());
                break;
            case ForceMode.VelocityChange:
                body.Velocity += force.ToJitter();
                break;
        }
    }

    /// <summary>
    /// A blast at <paramref name="center"/>: full strength at its centre, falling off linearly to
    /// nothing at <paramref name="radius"/> from the body's nearest point, pushing away from a point
    /// <paramref name="upwardsModifier"/> below the centre so things lift as they fly.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0, ForceMode mode = ForceMode.Force)
    {
        if (Scene.Physics.Bind(this)?.Body is not { } body || radius <= 0)
        {
            return;
        }

        var distance = float.MaxValue;
        foreach (var shape in body.Shapes)
        {
            distance = MathF.Min(distance, ShapeDistance.ToPoint(shape, body.Orientation, body.Position, center));
        }

        if (distance > radius)
        {
            return;
        }

        var away = body.Position.ToNumerics() - (center - new Vector3(0, upwardsModifier, 0));
        var direction = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * (1 - (distance / radius))), mode);
    }

    protected internal override void OnCreate() => Scene.Physics.Register(this);
}
