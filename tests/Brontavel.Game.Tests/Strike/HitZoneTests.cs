/*
 * Checks when a hammer entering the hit zone counts as a blow, and when the detector reports a god
 * hammer. A loose hammer is moved between the zone and a far point, and the bottom disc,
 * Level.discList[0], shows by its power whether the blow landed. The disc list and
 * HitZone.isColliding are static, so the tests read them from the classes while the other objects
 * come from the running game. Most of the disc tests first run 1.5 seconds, because a disc takes
 * no blow before it is on the floor.
 */
using System.Numerics;
using Brontavel.Engine.Physics;
using Brontavel.Game.Content.Sound;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Strike;

public class HitZoneTests
{
    // Clear of every sensor of the level.
    private static readonly Vector3 Away = new(0, 20, -20);

    /// <summary>A loose hammer head that the test moves by hand, the way a swing moves the real one.</summary>
    private static Hammer LooseHammer(TestGame game, int strength)
    {
        var head = game.Host.Scene.CreateObject("Test Hammer");
        head.Transform.Position = Away;
        head.AddComponent(new CapsuleCollider { Radius = 0.15f, Height = 0.6f, IsTrigger = true });
        // A kinematic body stays where the test puts it, so gravity cannot carry the hammer off
        // between moves.
        head.AddComponent(new RigidBody { IsKinematic = true });
        var hammer = head.AddComponent<Hammer>();
        hammer.Strength = strength;
        return hammer;
    }

    /// <summary>
    /// Jumps straight to the place without sweeping through the space between, then runs two frames
    /// so that the entry or exit has been handled before the caller checks it.
    /// </summary>
    private static void MoveTo(TestGame game, Hammer hammer, Vector3 place)
    {
        hammer.Transform.Position = place;
        game.Host.RunFrames(2);
    }

    private static Vector3 ZoneCentre(TestGame game) => game.Host.Require<HitZone>().Transform.Position;

    [Fact]
    public void TheHammerStrikesTheBottomDiscOncePerSwing()
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var bottom = Level.discList[0].RequireComponent<Disc>();
        var hammer = LooseHammer(game, 5);

        MoveTo(game, hammer, ZoneCentre(game));
        // The disc starts from 16, and a blow of 5 leaves 11.
        Assert.Equal((11, true), (bottom.Power, bottom.isHit));

        MoveTo(game, hammer, Away);
        Assert.False(HitZone.isColliding);
        // Coming back at once is still the same swing, although the hammer has left the zone and
        // isColliding is already false.
        MoveTo(game, hammer, ZoneCentre(game));
        Assert.Equal(11, bottom.Power);

        MoveTo(game, hammer, Away);
        // A second away from the zone ends the swing, so the next entry counts again: 11 - 5 = 6.
        game.Host.RunFor(1);
        MoveTo(game, hammer, ZoneCentre(game));
        Assert.Equal(6, bottom.Power);
    }

    // The strength of a blow against the default full power of 35, and the semitones its tone rings above the lowest.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 4)]
    [InlineData(18, 9)]
    [InlineData(26, 14)]
    [InlineData(35, 19)]
    public void TheStrikeRingsAToneThatClimbsWithTheBlowsStrength(int strength, int semitones)
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var hammer = LooseHammer(game, strength);
        // The loose hammer is built without a tone, so the test has to attach one before the
        // strike.
        hammer.strikeTone = hammer.SceneObject.AddSound(SoundBank.Shared.StrikeTone);

        MoveTo(game, hammer, ZoneCentre(game));

        Assert.True(hammer.strikeTone.IsPlaying);
        // A semitone multiplies the pitch by the twelfth root of 2: 0 semitones give 1, and 19
        // give 2^(19/12), about 2.997.
        Assert.Equal(MathF.Pow(2f, semitones / 12f), hammer.strikeTone.Pitch, 4);
    }

    [Fact]
    public void TheNextDiscTakesNoBlowUntilItHasLanded()
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var knockedOut = Level.discList[0];
        // Taking the disc off the list makes the one above it the new entry 0. Only the two frames
        // of MoveTo follow, too few for it to reach the floor.
        Level.discList.Remove(knockedOut);
        game.Host.Scene.Destroy(knockedOut);
        var bottom = Level.discList[0].RequireComponent<Disc>();

        var hammer = LooseHammer(game, 5);
        MoveTo(game, hammer, ZoneCentre(game));

        // The power of 31 is untouched by the blow of 5, and the zone must not count itself as
        // colliding either.
        Assert.Equal((31, false, false, false), (bottom.Power, bottom.isHit, bottom.isOnFloor, HitZone.isColliding));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASwingAfterTheLevelIsDecidedStrikesNothing(bool discsLeft)
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var bottom = Level.discList[0].RequireComponent<Disc>();
        var hammer = LooseHammer(game, 5);
        MoveTo(game, hammer, ZoneCentre(game));
        MoveTo(game, hammer, Away);
        // This wait lets a new swing count, so a missing blow below can only come from the level
        // being decided.
        game.Host.RunFor(1);
        var level = game.Host.Require<Level>();
        level.OnDiscHeadFall();
        // The empty list covers a swing with no bottom disc to look up; the disc itself stays
        // readable through the reference taken earlier.
        if (!discsLeft)
        {
            Level.discList.Clear();
        }

        MoveTo(game, hammer, ZoneCentre(game));

        Assert.Equal((11, 140), (bottom.Power, level.player!.health));
    }

    [Fact]
    public void InABonusLevelTheZoneNeverPairsADisc()
    {
        // The level number is stored before the game starts, since it decides which kind of level
        // is opened.
        using var game = TestGame.InLevel(store => store.SetInt(Game.Progress.PlayerSetting.KEY_LEVEL, 4));
        var zone = game.Host.Require<HitZone>();
        var hammer = LooseHammer(game, 5);

        MoveTo(game, hammer, zone.Transform.Position);

        Assert.Null(zone.currentDisc);
        Assert.False(HitZone.isColliding);
    }

    [Fact]
    public void EachEntryOfTheGodHammerIntoItsDetectorReportsAStrikeAMomentLater()
    {
        using var game = TestGame.InLevel();
        var detector = game.Host.Require<MavrokDetector>();
        var strikes = new StrikeCounter();
        detector.SetMavrokCallback(strikes);
        var head = game.Host.Scene.CreateObject("God Head");
        head.Tag = MavrokDetector.MavrokTag;
        head.Transform.Position = Away;
        head.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        head.AddComponent(new RigidBody { IsKinematic = true });

        // In, out and in again makes two entries, so leaving must not report. Three frames at each
        // place leave time for the delayed report.
        foreach (var place in new[] { detector.Transform.Position, Away, detector.Transform.Position })
        {
            head.Transform.Position = place;
            game.Host.RunFrames(3);
        }

        Assert.Equal(2, strikes.Count);
    }

    /// <summary>
    /// Counts instead of setting a flag, so that a missed second entry or a double report would
    /// show.
    /// </summary>
    private sealed class StrikeCounter : Common.MavrokCallback
    {
        public int Count { get; private set; }

        public void OnMavrokStrike() => Count++;
    }
}
