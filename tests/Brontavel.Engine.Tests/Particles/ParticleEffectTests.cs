/*
 * Checks particle effects over simulated time: bursts, continuous emission, stopping,
 * repeatability by seed and allocation. Open builds a runtime with one scene holding one effect at
 * Origin; a test then plays or switches the effect, advances the clock and reads effect.Live.
 * Lifetimes and rates are chosen so that the expected number of living particles can be worked out
 * by hand.
 */
using System.Numerics;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.Scenes;
using Brontavel.Engine.Timing;

namespace Brontavel.Engine.Tests.Particles;

public class ParticleEffectTests
{
    /// <summary>
    /// Away from the world's origin, so particles that ignored the effect's position would be
    /// caught.
    /// </summary>
    private static readonly Vector3 Origin = new(2, 3, 4);

    /// <summary>
    /// Emission without bursts. Equal lifetimes make the steady count 60 × 0.3 = 18, well under the
    /// capacity, so the limit does not distort it.
    /// </summary>
    private static readonly ParticleLook Stream = new()
    {
        Colours = [ColorRgba.White, ColorRgba.Red],
        MinLifetime = 0.3f,
        MaxLifetime = 0.3f,
        BurstCount = 0,
        Rate = 60f,
        Capacity = 64,
    };

    /// <summary>
    /// Combines bursts, scatter, rise, drag and a stream, so that many choices depend on the seed.
    /// Three bursts of 25 make 75, which leaves room for the stream within 128.
    /// </summary>
    private static readonly ParticleLook Rockets = new()
    {
        Shape = ParticleShape.Spark,
        Colours = [ColorRgba.White, ColorRgba.Red, ColorRgba.Black],
        OneColourPerBurst = true,
        Gravity = 3f,
        Drag = 0.5f,
        BurstCount = 25,
        Bursts = 3,
        BurstInterval = 0.2f,
        BurstScatter = 2f,
        BurstRise = 2f,
        Rate = 30f,
        EmitRadius = 0.5f,
        Capacity = 128,
    };

    private static EngineRuntime Open(ParticleLook look, out ParticleEffect effect, ulong seed = 3)
    {
        // A lambda cannot capture an out parameter, so the effect goes through a local and is
        // handed out once Open(0) has run the scene's builder.
        ParticleEffect made = null!;
        var runtime = new EngineRuntime([new SceneDefinition("Sky", scene =>
        {
            var holder = scene.CreateObject("Effect");
            holder.Transform.LocalPosition = Origin;
            made = holder.AddComponent(new ParticleEffect { Look = look });
        })], seed);
        runtime.Open(0);
        effect = made;
        return runtime;
    }

    [Theory]
    [InlineData(1, 0.2f, 0f)]
    [InlineData(12, 0.5f, 0f)]
    [InlineData(40, 1.0f, 0f)]
    [InlineData(20, 0.5f, 3f)]
    public void APlayBurstsItsCountWhereTheEffectIsAndTheBurstDiesAfterItsLifetime(int count, float lifetime, float rise)
    {
        using var runtime = Open(new ParticleLook
        {
            MinLifetime = lifetime,
            MaxLifetime = lifetime,
            Gravity = 9.8f,
            BurstCount = count,
            BurstRise = rise,
            RocketSpeed = 10f,
            Capacity = 64,
        }, out var effect);
        effect.Play();
        // Follows from the RocketSpeed of 10 above: a rise of 3 takes 0.3 seconds, and a rise of 0
        // bursts without delay.
        var riseSeconds = rise / 10f;
        runtime.Advance(GameClock.FixedStep + riseSeconds);

        var burstAt = Origin + (Vector3.UnitY * rise);
        Assert.Equal(count, effect.Live.Length);
        foreach (var particle in effect.Live)
        {
            // The burst has already flown for about a step, so its particles are near the point
            // and not exactly on it.
            Assert.True(Vector3.Distance(burstAt, particle.Position) < 0.2f, $"{particle.Position} is not at the burst's origin {burstAt}");
        }

        // The burst is one step old here, so this stops one step short of its lifetime with the
        // full count alive; the two steps after it go one step past the end.
        runtime.Advance(lifetime - (2 * GameClock.FixedStep));
        Assert.Equal(count, effect.Live.Length);
        runtime.Advance(2 * GameClock.FixedStep);
        Assert.Equal(0, effect.Live.Length);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void EmissionStreamsOnlyWhileItIsOnAndTheEffectIsShown(bool emitting, bool shown, bool streams)
    {
        using var runtime = Open(Stream, out var effect);
        effect.EmissionEnabled = emitting;
        effect.SceneObject.SetActive(shown);
        runtime.Advance(1f);

        // A second at sixty a second, less what has lived out its 0.3 s.
        var expected = streams ? 18 : 0;
        // One particle either way allows for where the emission and expiry moments fall within a
        // step.
        Assert.InRange(effect.Live.Length, Math.Max(0, expected - 1), expected + 1);
    }

    public static TheoryData<string, Action<ParticleEffect>> Stoppers => new()
    {
        {
            "switched off", effect =>
            {
                var emission = effect.Emission;
                // Works through what Emission returns, so this row passes only if setting Enabled
                // there reaches the effect.
                emission.Enabled = false;
            }
        },
        { "hidden", effect => effect.SceneObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void OnceStoppedAnEffectEmitsNoMoreButItsParticlesFinishTheirFlight(string how, Action<ParticleEffect> stop)
    {
        using var runtime = Open(Stream, out var effect);
        // Longer than the lifetime of 0.3 seconds, so the stream has reached its steady count
        // before it is stopped.
        runtime.Advance(0.5f);
        stop(effect);
        var flying = effect.Live.Length;
        runtime.Advance(GameClock.FixedStep);

        // At least one particle must survive the stop, and the count must not grow.
        Assert.InRange(effect.Live.Length, 1, flying);
        // Together with the step above this exceeds the lifetime, so even a particle emitted just
        // before the stop is gone.
        runtime.Advance(0.3f);
        Assert.True(effect.Live.Length == 0, $"particles still fly after the effect was {how}");
    }

    [Theory]
    [InlineData(7UL, 7UL, true)]
    [InlineData(7UL, 8UL, false)]
    public void TheSameSeedFliesTheSameParticles(ulong firstSeed, ulong secondSeed, bool same)
    {
        static (Vector3, ColorRgba, float)[] Fly(ulong seed)
        {
            using var runtime = Open(Rockets, out var effect, seed);
            effect.Play();
            runtime.Advance(0.9f);
            var seen = new List<(Vector3, ColorRgba, float)>();
            foreach (var particle in effect.Live)
            {
                // Copies the values out before the runtime is disposed on return; they are later
                // compared exactly, without tolerance.
                seen.Add((particle.Position, particle.Colour, particle.Size));
            }

            return [.. seen];
        }

        // The row with differing seeds keeps the test honest: flights that ignored the seed, or
        // had no particles, would come out equal and fail it.
        Assert.Equal(same, Fly(firstSeed).SequenceEqual(Fly(secondSeed)));
    }

    [Fact]
    public void AdvancingParticlesAllocatesNothingOnceWarm()
    {
        using var runtime = Open(Rockets, out var effect);
        var scene = runtime.Scene;
        effect.Play();
        for (var i = 0; i < 120; i++)
        {
            // Warms up code and buffers before the measurement. Stepping the particles directly
            // keeps the rest of a frame out of the count.
            scene.AdvanceParticles(GameClock.FixedStep);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            // Replays at steps 0, 90 and so on up to 540, so starting a burst is measured as well
            // as flying one.
            if (i % 90 == 0)
            {
                effect.Play();
            }

            scene.AdvanceParticles(GameClock.FixedStep);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this, an effect that had stopped flying would also allocate nothing and pass.
        Assert.True(effect.Live.Length > 0, "the effect kept flying");
    }
}
