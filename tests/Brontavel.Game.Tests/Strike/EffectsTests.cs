/*
 * Checks single effects one at a time: the camera's turn after a blow, the crowd's suspense loops,
 * a pulsing object, a shaking object and the swing's sound. Each test starts a level, then calls
 * the component directly or adds it to a new object, and reads its state after a set time.
 */
using System.Numerics;
using Brontavel.Engine.Audio;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Strike;

public class EffectsTests
{
    [Fact]
    public void EachBlowSwingsTheCameraToTheOtherSide()
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();
        var states = new List<string>();

        for (var i = 0; i < 3; i++)
        {
            // Reports the hit straight to the level without a swing; the side must alternate from
            // call to call, beginning with the right.
            level.OnDiscHit(false, 1, 16, null);
            states.Add(level.cameraController!.cameraAnimator!.CurrentState);
        }

        Assert.Equal(["Camera Rotate Right", "Camera Rotate Left", "Camera Rotate Right"], states);
    }

    [Fact]
    public void TheSuspenseSoundsDoNotRestartAndAQuietCounterIsLeftAlone()
    {
        using var game = TestGame.InLevel();
        var crowd = game.Host.Require<Audience>();
        // The clip outlasts the one second played below, so the loops are still in their first
        // pass when the position is read.
        crowd.heartBeat!.Clip = crowd.Suspense!.Clip = new AudioClip("loop", new float[44100 * 10], 44100);
        crowd.PlaySuspenseSound();
        game.Host.RunFor(1);
        var position = crowd.heartBeat.PlaybackPosition;

        crowd.PlaySuspenseSound();
        crowd.StopCounterSound();

        // No frame runs between the two readings, so a restart by the second call would show as a
        // changed position.
        Assert.Equal(position, crowd.heartBeat.PlaybackPosition);
        Assert.False(crowd.counterSound!.IsPlaying);
        crowd.StopSuspenseSound();
        Assert.False(crowd.heartBeat.IsPlaying || crowd.Suspense.IsPlaying);
    }

    [Fact]
    public void AFlashPulsesInThePlane()
    {
        using var game = TestGame.InLevel();
        // Speed 0 holds the pulse still, which makes the expected scale exact; Z ends at 0.
        var flash = game.Host.Scene.CreateObject("Pulse").AddComponent(new Flash { speed = 0 });

        game.Host.RunFor(1);

        Assert.Equal(new Vector3(0.95f, 0.95f, 0), flash.Transform.LocalScale);
    }

    [Fact]
    public void AShakeSwingsAlongTheDiagonalAboutTheOriginBothWaysWithinItsAmount()
    {
        using var game = TestGame.InLevel();
        var shake = game.Host.Scene.CreateObject("Shaker").AddComponent(new Shake { speed = 4, amount = 0.5f });
        // Starts well off the path: the shake must replace the position, not add to it.
        shake.Transform.Position = new Vector3(5, 5, 5);
        var swing = new List<Vector3>();

        // Two seconds at speed 4 is more than one whole swing.
        game.Host.RunUntil(() =>
        {
            // The condition never holds, so the wait runs its full two seconds and serves to
            // record the position as it goes.
            swing.Add(shake.Transform.Position);
            return false;
        }, 2);

        // The first sample is skipped because it may still be the starting point.
        Assert.All(swing.Skip(1), p => Assert.True(p.X == p.Y && p.Y == p.Z && MathF.Abs(p.X) <= 0.5f, $"the shake stood at {p}"));
        Assert.True(swing.Max(p => p.X) > 0.45f && swing.Min(p => p.X) < -0.45f, $"the shake swung only from {swing.Min(p => p.X)} to {swing.Max(p => p.X)}");
    }

    [Fact]
    public void EverySwingPlaysItsSwoosh()
    {
        using var game = TestGame.InLevel();
        var player = game.Host.Require<Level>().player!;
        var swoosh = player.GetComponent<AnimationSounds>()!.swooshSound!;

        player.HitGood();
        // The sound belongs to a moment within the swing: silent at 0.2 seconds, playing at 0.4.
        game.Host.RunFor(0.2f);
        Assert.False(swoosh.IsPlaying);
        game.Host.RunFor(0.2f);

        Assert.True(swoosh.IsPlaying);
    }
}
