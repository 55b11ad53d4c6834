/*
 * Drives a level through its phases and checks that it is decided once, whatever arrives together
 * or afterwards. Some tests play real swings with TapPlayfield and stepped frames; others call the
 * level's own callbacks to force two endings with no frame between them. Saved health sets up each
 * case: 100,000 survives a blow, while 30 or 1 is spent by one. The discs come from the static
 * Level.discList, so Bottom must be called while the game it is meant for is the open one.
 */
using System.Numerics;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.LevelPlay;

/// <summary>The run's phases: aiming, swinging, resolving, decided, and a level that ends once.</summary>
public class LevelPhaseTests
{
    [Fact]
    public void ARealStrikeGoesFromAimingThroughTheSwingAndItsBlowBackToAiming()
    {
        using var game = TestGame.InLevel();
        // Lets the opening of the level pass, so the run is aiming before the tap.
        game.Host.RunFor(1.5f);
        var run = game.Host.Require<Level>().Run;
        Assert.Equal(LevelPhase.Aiming, run.Phase);

        game.Host.TapPlayfield();
        var seen = new List<(LevelPhase Phase, double At)>();
        for (var frame = 0; frame < 150; frame++)
        {
            game.Host.Step();
            // Notes a phase only when it changes, with the time of the first frame that shows it.
            if (seen.Count == 0 || seen[^1].Phase != run.Phase)
            {
                seen.Add((run.Phase, game.Host.Runtime.Clock.NowPrecise));
            }
        }

        Assert.Equal([LevelPhase.Swinging, LevelPhase.Resolving, LevelPhase.Aiming], seen.Select(s => s.Phase));
        // The blow resolves for half a second: the time from entering Resolving to being back in
        // Aiming, give or take 0.02 s.
        Assert.Equal(0.5, seen[2].At - seen[1].At, 0.02);
    }

    /// <summary>
    /// Ways to bring a level to a moment when taps must be refused. The moved head needs 0.2 s of
    /// play before the level has noticed it.
    /// </summary>
    public static TheoryData<string, Action<TestGame>> SettledMoments => new()
    {
        { "the blow has landed", game => Strike(game) },
        { "the head is on the floor", game => { HeadOntoTheFloor(game); game.Host.RunFor(0.2f); } },
    };

    [Theory]
    [MemberData(nameof(SettledMoments))]
    public void ATapWhileABlowResolvesOrOnceTheLevelIsDecidedDoesNothing(string moment, Action<TestGame> reach)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_HEALTH, 100_000));
        game.Host.RunFor(1.5f);
        var level = game.Host.Require<Level>();
        reach(game);
        var phase = level.Run.Phase;
        // Guards the setup: if the moment was not reached, the tap below would prove nothing.
        Assert.True(phase is LevelPhase.Resolving or LevelPhase.Decided, $"{moment}: the run is {phase}");
        var strength = level.hammer!.Strength;

        game.Host.TapPlayfield();
        game.Host.Step();

        Assert.Equal(phase, level.Run.Phase);
        // An accepted tap would stop the bar, so a bar still moving shows the tap was refused.
        Assert.True(level.powerBar!.isOccilating, $"a tap when {moment} stopped the bar");
        Assert.Equal(strength, level.hammer.Strength);
    }

    /// <summary>
    /// The swing is played once to learn the frame its blow lands in, then again with the head put
    /// on the floor just before it: the head's fall and a blow that would spend the last health reach
    /// the level in the same physics step. The floor sensors report first (they were made first), so
    /// the head decides, and the blow that follows in that step is refused.
    /// </summary>
    [Fact]
    public void TheHeadFallingInTheFrameOfTheLastHealthsBlowDecidesTheLevelOnce()
    {
        int framesToBlow;
        using (var rehearsal = RaceReady())
        {
            var bottom = Bottom();
            rehearsal.Host.TapPlayfield();
            framesToBlow = 0;
            // Counts the steps up to and including the one that lands the blow. If the 30th step
            // hits, the count stays at 30, because isHit ends the loop before another increment.
            while (!bottom.isHit && framesToBlow++ < 120)
            {
                rehearsal.Host.Step();
            }
        }

        // Same seed and same save as the rehearsal, so the blow falls in the same frame.
        using var game = RaceReady();
        var level = game.Host.Require<Level>();
        var hitZone = game.Host.Require<HitZone>();
        var struck = Bottom();
        game.Host.TapPlayfield();
        // Stops one frame short of the blow, so the next step brings the head's fall and the
        // hammer together.
        game.Host.RunFrames(framesToBlow - 1);
        Assert.Null(hitZone.hammer);
        HeadOntoTheFloor(game);
        game.Host.Step();

        Assert.True(hitZone.hammer is not null, "the hammer did not reach the hit zone in the head's frame");
        Assert.Equal((LevelPhase.Decided, LossCause.HeadFell), (level.Run.Phase, level.Run.Loss?.Cause));
        game.Host.RunFor(3);

        // The single point of health is still there, so the refused blow cost nothing.
        Assert.Equal(1, level.player!.health);
        Assert.False(struck.isHit, "a blow landed on a decided level");
        Assert.Equal(LossCause.HeadFell, level.Run.Loss?.Cause);
        // A loss on level 1 pays a quarter of the 175 coins for a win, 43.75 cut to 43, and the
        // saved level stays at 1.
        Assert.Equal((43, 1), (PlayerSetting.Coins, PlayerSetting.Level));
        Assert.True(level.ui!.levelLost!.ActiveInHierarchy);
        Assert.False(level.floor!.isGamePlaying || level.floor1!.isGamePlaying);
    }

    /// <summary>
    /// Pairs of endings in the order they arrive, with the loss expected to stand, or null for a
    /// win. An emptied disc list turns the head's fall into a win, and Hit(30) spends exactly the
    /// health the test saves.
    /// </summary>
    public static TheoryData<string, Action<Level>, Action<Level>, LossCause?> Races => new()
    {
        { "the last health, then the head", _ => Bottom().Hit(30), level => level.OnDiscHeadFall(), LossCause.OutOfHealth },
        { "the head, then the last health", level => level.OnDiscHeadFall(), _ => Bottom().Hit(30), LossCause.HeadFell },
        { "a loss, then the head on an emptied floor", level => level.OnDiscHeadFall(), level => { Level.discList.Clear(); level.OnDiscHeadFall(); }, LossCause.HeadFell },
        { "a win, then a loss", level => { Level.discList.Clear(); level.OnDiscHeadFall(); }, level => level.OnArtifactHitExceed(false), null },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void TwoEndsInOneFrameDecideTheLevelOnceAndTheFirstStands(string race, Action<Level> first, Action<Level> second, LossCause? cause)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_HEALTH, 30));
        game.Host.RunFor(1.5f);
        var level = game.Host.Require<Level>();

        // No frame runs between the two calls, so the second finds the level just decided.
        first(level);
        second(level);
        game.Host.RunFor(3);

        Assert.Equal(LevelPhase.Decided, level.Run.Phase);
        Assert.True(cause == level.Run.Loss?.Cause, $"{race}: the verdict is {level.Run.Loss?.Cause.ToString() ?? "won"}");
        // A win pays 175 and moves to level 2; a loss pays 43 and stays on level 1. A second
        // ending would show in either number.
        var (coins, next) = cause is null ? (175, 2) : (43, 1);
        Assert.True((coins, next) == (PlayerSetting.Coins, PlayerSetting.Level), $"{race}: {PlayerSetting.Coins} coins and level {PlayerSetting.Level}; the level ended twice or not at all");
        Assert.Equal(cause is null, level.ui!.levelWon!.ActiveInHierarchy);
    }

    [Fact]
    public void AnExtraHitsVerdictStandsButLeavesPlayOpenUntilItsEnding()
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_HEALTH, 100_000));
        game.Host.RunFor(1.5f);
        var level = game.Host.Require<Level>();
        // Leaves just the bottom disc of the four, so the extra hit ends with a disc still
        // standing.
        Level.discList.RemoveRange(1, 3);
        PlayerSetting.isAnotherHit = true;
        Bottom().Hit(1);
        game.Host.RunFor(1.05f);

        Assert.Equal(LossCause.ExtraHitLeftDiscs, level.Run.Loss?.Cause);
        // The verdict is already recorded while the phase is still Aiming, so code must not take a
        // known loss to mean that play has closed.
        Assert.Equal(LevelPhase.Aiming, level.Run.Phase);
        Assert.True(level.floor!.isGamePlaying, "the floor fell silent before the extra hit's ending");
        level.OnDiscHeadFall();
        Assert.Equal(LevelPhase.Decided, level.Run.Phase);
        game.Host.RunFor(2);

        Assert.Equal(LossCause.ExtraHitLeftDiscs, level.Run.Loss?.Cause);
        Assert.Equal(43, PlayerSetting.Coins);
    }

    /// <summary>
    /// One point of health, so a blow that landed would end the level. The caller disposes the
    /// game.
    /// </summary>
    private static TestGame RaceReady()
    {
        var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_HEALTH, 1));
        game.Host.RunFor(1.5f);
        return game;
    }

    private static Disc Bottom() => Level.discList[0].RequireComponent<Disc>();

    /// <summary>
    /// Only places the head; the level learns of it from the physics of a later step.
    /// </summary>
    private static void HeadOntoTheFloor(TestGame game) => game.Host.Require<Level>().HeadObject!.Transform.Position = new Vector3(1.8f, 0.5f, 1.8f);

    /// <summary>
    /// Returns in the frame the bottom disc is hit, while the blow is still resolving.
    /// </summary>
    private static void Strike(TestGame game)
    {
        var bottom = Bottom();
        game.Host.TapPlayfield();
        Assert.True(game.Host.RunUntil(() => bottom.isHit, 2), "the swing never struck the bottom disc");
    }
}
