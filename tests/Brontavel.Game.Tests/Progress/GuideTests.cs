/*
 * Checks the guide panel: the strike guide on a fresh first level, and the single tip after a
 * first loss. ShownHeading gives the heading while the panel is visible and null otherwise, so the
 * tests follow the panel through taps, restarts and relaunches. Whether something was already
 * explained is kept in the store under the Guidance keys, and tests set or read those flags
 * directly.
 */
using Brontavel.Game.Hosting;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Progress;

public class GuideTests
{
    [Fact]
    public void TheStrikeGuideShowsOnAFreshFirstLevelUntilTheFirstBlowAndNotAfterARestart()
    {
        using var game = TestGame.InLevel();
        Assert.Equal(GuideNote.Strike.Heading, ShownHeading(game.Host));

        game.Host.TapPlayfield();
        game.Host.RunFor(0.1f);
        Assert.Null(ShownHeading(game.Host));
        // The blow is what records the guide as seen; the restart and the relaunch below depend on
        // this saved 1.
        Assert.Equal(1, game.Host.Store.GetInt(Guidance.KEY_STRIKE_GUIDE, 0));

        game.Host.Require<Level>().RestartLevel();
        game.Host.RunFrames(2);
        Assert.Null(ShownHeading(game.Host));

        // Closed, as a player closes the game before starting it again: the folder is one game's at a time.
        game.Host.Dispose();
        // A second host on the same folder has nothing in common with the first but the save, so a
        // hidden guide here must come from the stored flag.
        using var relaunched = new GameHost(new GameHostOptions { DataDirectory = game.Folder });
        relaunched.RunFrames(3);
        // Confirms that the level is up, as a missing guide would prove nothing on a game still
        // loading.
        Assert.True(relaunched.Require<Level>().IsInitialized);
        Assert.Null(ShownHeading(relaunched));
    }

    [Fact]
    public void TheStrikeGuideWaitsForABlowNotForAPressOnAButton()
    {
        // Coins are provided so that the buy button has something to spend.
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_COINS, 50));

        game.Host.Press(UiPaths.BuyPower);
        game.Host.RunFor(0.5f);

        Assert.Equal(GuideNote.Strike.Heading, ShownHeading(game.Host));
        Assert.Equal(0, game.Host.Store.GetInt(Guidance.KEY_STRIKE_GUIDE, 0));
    }

    /// <summary>
    /// Cause, starting health, and a way to lose for that cause. The first row pairs 30 health with
    /// a hit of 30, which leaves exactly none; the others keep 145 so that health cannot be the
    /// cause.
    /// </summary>
    public static TheoryData<LossCause, int, Action<Level>> Losses => new()
    {
        { LossCause.OutOfHealth, 30, _ => Bottom().Hit(30) },
        { LossCause.HeadFell, 145, level => level.OnDiscHeadFall() },
        { LossCause.ExtraHitLeftDiscs, 145, _ => ExtraHit(5) },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void TheFirstLossIsExplainedOnceAtTheNextStartByItsCause(LossCause cause, int health, Action<Level> lose)
    {
        using var game = TestGame.InLevel(store =>
        {
            store.SetInt(PlayerSetting.KEY_HEALTH, health);
            // Marks the strike guide as seen, so any heading that appears later can only be the
            // loss tip.
            store.SetInt(Guidance.KEY_STRIKE_GUIDE, 1);
        });
        Assert.Null(ShownHeading(game.Host));

        lose(game.Host.Require<Level>());
        // The retry button shows some time after the loss, so the game runs until it does, for at
        // most six seconds.
        Assert.True(game.Host.RunUntil(() => game.Host.Find(UiPaths.Retry).ActiveInHierarchy, 6));
        Assert.Equal(cause, game.Outcomes.Decided[^1].Cause);
        Retry(game.Host);
        Assert.Equal(GuideNote.After(cause).Heading, ShownHeading(game.Host));
        Assert.Equal(1, game.Host.Store.GetInt(Guidance.KEY_LOSS_TIP, 0));

        game.Host.TapPlayfield();
        game.Host.RunFor(0.1f);
        Assert.Null(ShownHeading(game.Host));

        // A second loss, of whatever cause, goes unexplained.
        game.Host.Require<Level>().OnDiscHeadFall();
        Assert.True(game.Host.RunUntil(() => game.Host.Find(UiPaths.Retry).ActiveInHierarchy, 6));
        Retry(game.Host);
        Assert.Null(ShownHeading(game.Host));
    }

    [Fact]
    public void EveryCauseHasItsOwnTip()
    {
        var tips = Enum.GetValues<LossCause>().Select(GuideNote.After).ToList();

        // Distinct drops equal notes, so two causes sharing a tip would make the counts differ. A
        // cause added to the enum is included without changing the test.
        Assert.Equal(tips.Count, tips.Distinct().Count());
        Assert.DoesNotContain(GuideNote.Strike, tips);
    }

    private static string? ShownHeading(GameHost host)
    {
        var panel = host.Find(UiPaths.Guide);
        return panel.ActiveInHierarchy ? host.Find<Engine.UI.UiText>(UiPaths.GuideHeading).Text : null;
    }

    private static void Retry(GameHost host)
    {
        host.Press(UiPaths.Retry);
        // Gives the restarted level a few frames to come up before the guide is read.
        host.RunFrames(3);
    }

    /// <summary>
    /// The list is static and ordered from the bottom, so index 0 is the lowest disc of the current
    /// level.
    /// </summary>
    private static Disc Bottom() => Level.discList[0].RequireComponent<Disc>();

    /// <summary>The one blow of an another-hit attempt, at a stack rebuilt down to its last disc.</summary>
    private static void ExtraHit(int strength)
    {
        // Takes out the three discs above the bottom one, so the list must hold at least four. The
        // flag has to be set before the hit, as it is what makes this blow count as the extra one.
        Level.discList.RemoveRange(1, 3);
        PlayerSetting.isAnotherHit = true;
        Bottom().Hit(strength);
    }
}
