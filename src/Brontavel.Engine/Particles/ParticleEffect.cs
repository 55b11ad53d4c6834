using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;

namespace Brontavel.Engine.Particles;

/// <summary>
/// A particle effect: played as bursts that last its duration, or emitting continuously while
/// its emission switch is on and its object is shown. Particles live in world space and keep
/// flying after the effect is hidden; the host draws <see cref="Live"/>. A look is sized for an
/// unscaled object: sizes, speeds, reaches and gravity grow with the object's scale.
/// </summary>
public sealed class ParticleEffect : Component
{
    private ParticleLook look = ParticleLook.Default;
    private Particle[] pool = [];
    private (Vector3 Position, ColorRgba Colour)[] dueBursts = [];
    private int live;
    private int burstsLeft;
    private float untilNextBurst;
    private float owedByRate;
    private bool wasShown;
    private double playedAt = double.NegativeInfinity;
    private bool stopped = true;
    private float scale = 1f;

    public ParticleEffect()
    {
        Allocate();
    }

    /// <summary>Setting a look drops the live particles and makes room for its capacity.</summary>
    public ParticleLook Look
    {
        get => look;
        set
        {
            look = value;
            Allocate();
        }
    }

    /// <summary>How long one burst lasts, in game seconds.</summary>
    public float Duration { get; set; } = 1.5f;

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>A handle on the emission switch, as a separate thing to hold.</summary>
    public EmissionSwitch Emission => new(this);

    public bool IsPlaying => !stopped && Time.NowPrecise - playedAt < Duration;

    public ReadOnlySpan<Particle> Live => pool.AsSpan(0, live);

    /// <summary>Fires the look's bursts from the next particle step on.</summary>
    public void Play()
    {
        playedAt = Time.NowPrecise;
        stopped = false;
        burstsLeft = look.Bursts;
        untilNextBurst = 0;
    }

    /// <summary>No more bursts; the particles already out finish their flight.</summary>
    public void Stop()
    {
        stopped = true;
        burstsLeft = 0;
    }

    /// <summary>A clone must not share its original's particles.</summary>
    protected internal override void OnCreate() => Allocate();

    /// <summary>Moves the live particles on, then emits what is due; new particles start where they are born.</summary>
    internal void Advance(float frameSeconds, RandomSource random)
    {
        scale = Transform.LossyScale.Y;
        Move(frameSeconds, random);
        var shown = IsActiveAndEnabled;
        if (shown && !wasShown && look.PlaysWhenShown)
        {
            Play();
        }

        wasShown = shown;
        while (burstsLeft > 0 && untilNextBurst <= 0)
        {
            Launch(random);
            burstsLeft--;
            untilNextBurst += look.BurstInterval;
        }

        untilNextBurst -= frameSeconds;
        if (shown && EmissionEnabled && look.Rate > 0)
        {
            owedByRate += look.Rate * frameSeconds;
            for (; owedByRate >= 1f; owedByRate--)
            {
                Emit(Transform.Position, PickColour(random), random);
            }
        }
        else
        {
            owedByRate = 0;
        }
    }

    private void Allocate()
    {
        pool = new Particle[look.Capacity];
        dueBursts = new (Vector3, ColorRgba)[Math.Max(look.Bursts, 1)];
        live = 0;
    }

    /// <summary>Survivors keep their order, so a run repeats exactly; spent rockets burst where they stopped.</summary>
    private void Move(float frameSeconds, RandomSource random)
    {
        var fall = Vector3.UnitY * (look.Gravity * scale * frameSeconds);
        var keep = MathF.Max(0f, 1f - (look.Drag * frameSeconds));
        var survivors = 0;
        var bursting = 0;
        for (var i = 0; i < live; i++)
        {
            var particle = pool[i];
            particle.age += frameSeconds;
            if (particle.age >= particle.lifetime)
            {
                if (particle.rocket && bursting < dueBursts.Length)
                {
                    dueBursts[bursting++] = (particle.position, particle.colour);
                }

                continue;
            }

            if (!particle.rocket)
            {
                particle.velocity = (particle.velocity - fall) * keep;
            }

            particle.position += particle.velocity * frameSeconds;
            pool[survivors++] = particle;
        }

        live = survivors;
        for (var i = 0; i < bursting; i++)
        {
            Burst(dueBursts[i].Position, dueBursts[i].Colour, random);
        }
    }

    private void Launch(RandomSource random)
    {
        var angle = random.Value * MathF.Tau;
        var reach = look.BurstScatter * scale * MathF.Sqrt(random.Value);
        var origin = Transform.Position + new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
        var colour = PickColour(random);
        if (look.BurstRise <= 0)
        {
            Burst(origin, colour, random);
            return;
        }

        if (live < pool.Length)
        {
            pool[live++] = new Particle
            {
                position = origin,
                velocity = Vector3.UnitY * (look.RocketSpeed * scale),
                colour = colour,
                size = look.MaxSize * scale,
                lifetime = look.BurstRise / look.RocketSpeed,
                rocket = true,
            };
        }
    }

    /// <summary>A burst shares one colour when the look says so; otherwise each particle picks its own.</summary>
    private void Burst(Vector3 origin, ColorRgba colour, RandomSource random)
    {
        for (var n = 0; n < look.BurstCount; n++)
        {
            Emit(origin, look.OneColourPerBurst ? colour : PickColour(random), random);
        }
    }

    private void Emit(Vector3 origin, ColorRgba colour, RandomSource random)
    {
        if (live == pool.Length)
        {
            return;
        }

        var offset = look.EmitRadius > 0 ? InCone(Vector3.UnitY, 180f, random) * (look.EmitRadius * scale * MathF.Cbrt(random.Value)) : Vector3.Zero;
        pool[live++] = new Particle
        {
            position = origin + offset,
            velocity = InCone(look.Direction, look.Spread, random) * (random.Range(look.MinSpeed, look.MaxSpeed) * scale),
            colour = colour,
            size = random.Range(look.MinSize, look.MaxSize) * scale,
            lifetime = random.Range(look.MinLifetime, look.MaxLifetime),
        };
    }

    private ColorRgba PickColour(RandomSource random) => look.Colours[random.Range(0, look.Colours.Count)];

    /// <summary>A unit direction within <paramref name="spread"/> degrees of the axis, evenly over the cap of the sphere.</summary>
    private static Vector3 InCone(Vector3 axis, float spread, RandomSource random)
    {
        axis = Vector3.Normalize(axis);
        var lowest = MathF.Cos(Math.Clamp(spread, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - (random.Value * (1f - lowest));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var turn = random.Value * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(axis, side);
        return (axis * cos) + (((side * MathF.Cos(turn)) + (other * MathF.Sin(turn))) * sin);
    }
}
