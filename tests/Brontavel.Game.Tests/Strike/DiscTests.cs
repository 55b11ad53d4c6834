/*
 * Strikes the bottom disc of a real level's stack and checks the outcome: knocked out, slid along
 * or only trembling, with the label, the report to the callback and the sound that go with it.
 * BottomDisc gives the disc a known power, attaches a recorder and lets the stack settle, so
 * heights and positions can be compared from there. Hit changes power, label and slide position at
 * once; falling and coming to rest need the host to run.
 */
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Game.Common;
using Brontavel.Game.Content;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Strike;

public class DiscTests
{
    private sealed class Blows : DiscCallback
    {
        public readonly List<(bool Good, int Applied, int DiscPower)> Hits = [];

        public void OnDiscHit(bool wasGoodHit, int appliedPower, int discPower, Disc? disc) => Hits.Add((wasGoodHit, appliedPower, discPower));

        public void OnDiscDestroyed(SceneObject disc)
        {
        }

        public void OnAnotherDiscHit()
        {
        }

        public void OnDiscHeadFall()
        {
        }
    }

    /// <summary>The settled stack's bottom disc, given <paramref name="power"/> before its first frame and reporting to a recorder.</summary>
    private static (Disc Disc, Blows Blows) BottomDisc(TestGame game, int power)
    {
        var disc = Level.discList[0].RequireComponent<Disc>();
        // Both values are set, since the current power falls with each weak blow while the
        // callback goes on reporting the original one.
        disc.Power = power;
        disc.originalPower = power;
        var blows = new Blows();
        disc.SetDiscCallback(blows);
        game.Host.RunFor(1.5f);
        return (disc, blows);
    }

    [Fact]
    public void ABlowAtLeastAsStrongAsThePowerKnocksTheDiscOutAndTheStackDropsInPlace()
    {
        using var game = TestGame.InLevel();
        var (disc, blows) = BottomDisc(game, 30);
        var above = Level.discList.Skip(1).Select(d => d.RequireComponent<Disc>().discProp!.Transform).ToList();
        // The heights are copied out as numbers, while the transforms in the list above stay live
        // and give the new positions after the blow.
        var heights = above.Select(t => t.Position.Y).ToList();

        disc.Hit(40);
        game.Host.RunFor(2);

        Assert.Equal([(true, 40, 30)], blows.Hits);
        // The power may go below zero, 30 - 40 = -10, but the label stops at 0.
        Assert.Equal((-10, "0"), (disc.Power, disc.powerLabel!.Text));
        Assert.True(disc.SceneObject.IsDestroyed, "the disc should have been shot out of the stack and off the floor");
        Assert.All(above.Zip(heights), pair => Assert.True(MathF.Abs(pair.Second - pair.First.Position.Y - StackTemplates.DiscHeight) <= 0.08f, $"a disc dropped {pair.Second - pair.First.Position.Y} instead of one disc's height"));
        Assert.All(above, t => Assert.True(t.Up.Y > 0.99f && new Vector2(t.Position.X, t.Position.Z).Length() < 0.6f, $"a disc was thrown to {t.Position}"));
        Assert.False(game.Host.Require<Level>().IsCompleted, "one knock-out decided the level");
    }

    [Fact]
    public void WeakerBlowsSlideTheDiscTwiceThenOnlyMakeItTremble()
    {
        using var game = TestGame.InLevel();
        var (disc, blows) = BottomDisc(game, 30);
        var start = disc.Transform.Position.Z;

        disc.Hit(20);
        // The slide is 2.2 times the blow's share of the disc's power: 20 of 30 moves it about
        // 1.467.
        Assert.Equal(2.2f * 20 / 30, disc.Transform.Position.Z - start, 3);
        Assert.Equal((10, "10", 2), (disc.Power, disc.powerLabel!.Text, disc.hitCount));

        var second = disc.Transform.Position.Z;
        disc.Hit(5);
        // The share is taken of the power that is left: 5 of 10 gives 1.1, where 5 of the original
        // 30 would give about 0.367.
        Assert.Equal(1.1f, disc.Transform.Position.Z - second, 3);
        Assert.Equal((5, 3), (disc.Power, disc.hitCount));

        // The count starts at 1 and has reached 3 after two slides, so this blow takes no power
        // and leaves the count alone.
        disc.Hit(4);
        Assert.Equal((5, 3, "5"), (disc.Power, disc.hitCount, disc.powerLabel.Text));
        Assert.Equal(100, disc.discProp!.RequireComponent<RigidBody>().Mass);
        Assert.True(game.Host.Captured.Contains("Trembling"), "the third weak blow did not tremble");
        Assert.Equal([(false, 20, 30), (false, 5, 30), (false, 4, 30)], blows.Hits);
    }

    [Fact]
    public void TheHeadKeepsItsTemplatesLabelAndAStrikeWithoutAReceiverWarns()
    {
        using var game = TestGame.InLevel();
        var disc = Level.discList[0].RequireComponent<Disc>();
        // Removes the receiver, so that the blow has nobody to report to and has to log the
        // warning instead.
        disc.discCallback = null;
        game.Host.RunFor(1.5f);

        disc.Hit(1);

        Assert.Single(game.Host.Captured.Messages(Engine.Logging.LogLevel.Warning), "Disc Callback is not set");
        Assert.Null(game.Host.Require<Level>().HeadObject!.RequireComponent<Disc>().powerLabel);
    }

    [Fact]
    public void TheSlideSoundStopsOnceTheDiscIsAtRest()
    {
        using var game = TestGame.InLevel();
        var (disc, _) = BottomDisc(game, 30);
        // The clip lasts ten seconds, longer than the test runs, so the sound can't end by itself
        // and has to be stopped by the disc.
        disc.slideSound!.Clip = new Engine.Audio.AudioClip("long", new float[44100 * 10], 44100);

        disc.slideSound.Play();
        // Keeps the disc moving through the next step, so the sound must still be playing there.
        disc.rb!.Velocity = new Vector3(0, 0, 0.5f);
        game.Host.Step();
        Assert.True(disc.slideSound.IsPlaying);

        game.Host.RunFor(8);
        Assert.Equal(Vector3.Zero, disc.rb.Velocity);
        Assert.False(disc.slideSound.IsPlaying);
    }
}
