using System.Numerics;
using Brontavel.Engine.Rendering;

namespace Brontavel.Engine.Particles;

/// <summary>
/// What an effect emits and how its particles move. A play fires <see cref="Bursts"/> bursts of
/// <see cref="BurstCount"/> particles, <see cref="BurstInterval"/> apart; with a
/// <see cref="BurstRise"/> each burst first climbs as one rocket and bursts where it stops.
/// While emission is on, particles also stream out at <see cref="Rate"/>.
/// </summary>
public sealed record ParticleLook
{
    public static readonly ParticleLook Default = new();

    public ParticleShape Shape { get; init; } = ParticleShape.Puff;

    /// <summary>Each particle takes one of these; with <see cref="OneColourPerBurst"/>, all of a burst share one.</summary>
    public IReadOnlyList<ColorRgba> Colours { get; init; } = [ColorRgba.White];

    public bool OneColourPerBurst { get; init; }

    public float MinSize { get; init; } = 0.1f;

    public float MaxSize { get; init; } = 0.2f;

    public float MinSpeed { get; init; } = 1f;

    public float MaxSpeed { get; init; } = 2f;

    /// <summary>The middle of the cone particles fly out in.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>Half the cone's opening in degrees: 180 sends them every way.</summary>
    public float Spread { get; init; } = 180f;

    /// <summary>Particles start anywhere within this distance of the effect.</summary>
    public float EmitRadius { get; init; }

    /// <summary>Downward pull in m/s².</summary>
    public float Gravity { get; init; }

    /// <summary>The share of its speed a particle loses per second to the air.</summary>
    public float Drag { get; init; }

    public float MinLifetime { get; init; } = 0.5f;

    public float MaxLifetime { get; init; } = 1f;

    public int BurstCount { get; init; } = 20;

    public int Bursts { get; init; } = 1;

    public float BurstInterval { get; init; }

    /// <summary>Bursts land anywhere within this distance of the effect across the ground plane.</summary>
    public float BurstScatter { get; init; }

    /// <summary>How high a rocket climbs before its burst; zero bursts at once.</summary>
    public float BurstRise { get; init; }

    public float RocketSpeed { get; init; } = 8f;

    /// <summary>A hidden effect that is shown plays at once, as a blow's sparks should.</summary>
    public bool PlaysWhenShown { get; init; }

    /// <summary>Particles per second while emission is on and the effect is shown.</summary>
    public float Rate { get; init; }

    /// <summary>The most particles alive at once; more are not emitted.</summary>
    public int Capacity { get; init; } = 64;
}
