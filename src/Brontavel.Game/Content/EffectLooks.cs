using System.Numerics;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Rendering;

namespace Brontavel.Game.Content;

/// <summary>The looks of the game's particle effects.</summary>
internal static class EffectLooks
{
    /// <summary>A blow's sparks: a bright spray towards the hitter that drops fast, topped up while the blow lasts.</summary>
    public static readonly ParticleLook HitSparks = new()
    {
        Shape = ParticleShape.Spark,
        Colours = [ColorRgba.FromHex(0xFFF3B0), ColorRgba.FromHex(0xFFE14D), ColorRgba.FromHex(0xFFB020), ColorRgba.FromHex(0xFF8A1E)],
        MinSize = 0.08f,
        MaxSize = 0.15f,
        MinSpeed = 3f,
        MaxSpeed = 7.5f,
        Direction = new Vector3(0f, 0.7f, -1f),
        Spread = 75f,
        Gravity = 14f,
        Drag = 0.6f,
        MinLifetime = 0.35f,
        MaxLifetime = 0.7f,
        BurstCount = 50,
        PlaysWhenShown = true,
        Rate = 45f,
        Capacity = 128,
    };

    /// <summary>Crackling blue-white strokes all round the character while the power lasts.</summary>
    public static readonly ParticleLook Lightning = new()
    {
        Shape = ParticleShape.Streak,
        Colours = [ColorRgba.FromHex(0xE6F4FF), ColorRgba.FromHex(0x9FD4FF), ColorRgba.FromHex(0x6FB6FF)],
        MinSize = 0.05f,
        MaxSize = 0.09f,
        MinSpeed = 7f,
        MaxSpeed = 14f,
        EmitRadius = 1.1f,
        MinLifetime = 0.06f,
        MaxLifetime = 0.16f,
        BurstCount = 16,
        PlaysWhenShown = true,
        Rate = 110f,
        Capacity = 64,
    };

    /// <summary>Rockets that climb from the effect, each bursting into a ball of one colour that drifts down.</summary>
    public static readonly ParticleLook Fireworks = new()
    {
        Shape = ParticleShape.Spark,
        Colours = [ColorRgba.FromHex(0xFF4D5E), ColorRgba.FromHex(0xFFD23F), ColorRgba.FromHex(0x5CFF87), ColorRgba.FromHex(0x4DD8FF), ColorRgba.FromHex(0xFF6BE6)],
        OneColourPerBurst = true,
        MinSize = 0.09f,
        MaxSize = 0.16f,
        MinSpeed = 2.5f,
        MaxSpeed = 4.5f,
        Gravity = 2.5f,
        Drag = 1.1f,
        MinLifetime = 0.9f,
        MaxLifetime = 1.5f,
        BurstCount = 60,
        Bursts = 5,
        BurstInterval = 0.16f,
        BurstScatter = 2.4f,
        BurstRise = 3f,
        RocketSpeed = 9f,
        Capacity = 320,
    };
}
