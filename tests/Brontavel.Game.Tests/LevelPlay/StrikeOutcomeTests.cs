/*
 * Checks what a blow does to a level: the swing it picks, the health it costs, and how the level
 * is then won or lost, paid and explained to the player. Most tests call the level's or a disc's
 * methods directly instead of tapping, then run the game clock past the delay before the result
 * shows. What stands in the static Level.discList decides a fallen head: empty is a win, anything
 * left is a loss. Tests set up an outcome by clearing or trimming that list once a level is open.
 * Coins, level and speed are read back from PlayerSetting.
 */
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.LevelPlay;

public class StrikeOutcomeTests
{
    /// <summary>
    /// With power set to 100 the stop value is its own percentage. The rows sit on the borders: 81
    /// is hard, 66 and 80 are medium, 65 is normal.
    /// </summary>
    [Theory]
    [InlineData(81, "Armature|Hard Hit")]
    [InlineData(80, "Armature|Medium Hit")]
    [InlineData(66, "Armature|Medium Hit")]
    [InlineData(65, "Armature|Normal Hit")]
    public void TheStopValuesShareOfThePowerChoosesTheSwing(int value, string swing)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_POWER, 100));
        var level = game.Host.Require<Level>();

        level.OnPowerBarStopped(value);

        // Only the start of the state's name is compared, so a numbered variant of the swing
        // passes too.
        Assert.StartsWith(swing, level.player!.animator!.CurrentState, StringComparison.Ordinal);
        Assert.Equal(value, level.hammer!.Strength);
    }

    [Fact]
    public void EveryBlowCostsItsStrengthInHealthAndReArmsTheLevel()
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();
        // Puts the level and its bottom disc in mid-strike by hand, so that the blow below has
        // something to re-arm.
        level.isHitting = true;
        Level.discList[0].RequireComponent<Disc>().isHit = true;

        level.OnDiscHit(false, 20, 16, null);

        // The blow's strength of 20 comes straight off the starting health of 145.
        Assert.Equal(125, level.player!.health);
        Assert.Equal(4, Level.discAnotherHitCount);
        Assert.Empty(Level.tempDiscList);
        Assert.True(level.powerBar!.isOccilating);
        // Re-arming goes in two steps: by 0.55 s the level takes hits again while the bottom disc
        // is still marked as hit, and by 0.85 s that mark is gone too.
        game.Host.RunFor(0.55f);
        Assert.False(level.isHitting);
        Assert.True(Level.discList[0].RequireComponent<Disc>().isHit);
        game.Host.RunFor(0.3f);
        Assert.False(Level.discList[0].RequireComponent<Disc>().isHit);
    }

    [Fact]
    public void ABlowThatSpendsTheLastHealthLosesTheLevelEvenIfItClearedTheStack()
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_HEALTH, 30));
        var level = game.Host.Require<Level>();

        // The blow clears the stack but costs 30 of 30 health. Running out of health outranks the
        // cleared stack, so the level is lost and pays 43 coins.
        level.OnDiscHit(true, 30, 16, null);

        Assert.True(level.IsCompleted);
        game.Host.RunFor(1.05f);
        Assert.True(level.ui!.levelLost!.ActiveInHierarchy);
        Assert.Equal((43, 1), (PlayerSetting.Coins, PlayerSetting.Level));
        Assert.Empty(Level.discList);
    }

    /// <summary>
    /// The reward is 175 times the level number, so level 3 pays 525. Of these rows only the win
    /// that leads to level 4 changes the speed, to 1.02.
    /// </summary>
    [Theory]
    [InlineData(1, 175, 2, 1.0f)]
    [InlineData(3, 525, 4, 1.02f)]
    [InlineData(5, 875, 6, 1.0f)]
    public void AWonLevelPaysItsRewardAndMovesOn(int levelNumber, int coins, int next, float speed)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL, levelNumber));
        var level = game.Host.Require<Level>();
        // An empty stack is what makes the falling head a win.
        Level.discList.Clear();

        level.OnDiscHeadFall();
        game.Host.RunFor(1.9f);
        // Nothing moves on yet at 1.9 s; by 2.1 s the reward is paid and the next level is saved.
        Assert.Equal(levelNumber, PlayerSetting.Level);
        game.Host.RunFor(0.2f);

        Assert.Equal((coins, next), (PlayerSetting.Coins, PlayerSetting.Level));
        Assert.Equal(speed, PlayerSetting.Speed, 5);
        Assert.Equal(Numbers(coins), level.ui!.rewardText!.Text);
        Assert.True(level.ui.levelWon!.ActiveInHierarchy);
        Assert.StartsWith("Armature|Winning", level.player!.animator!.CurrentState, StringComparison.Ordinal);
    }

    /// <summary>
    /// A quarter of the full reward, rounded down: 175 / 4 = 43.75 pays 43, and 525 / 4 = 131.25
    /// pays 131.
    /// </summary>
    [Theory]
    [InlineData(1, 43)]
    [InlineData(2, 87)]
    [InlineData(3, 131)]
    public void ALostLevelPaysAQuarterAndKeepsTheLevel(int levelNumber, int coins)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL, levelNumber));
        var level = game.Host.Require<Level>();

        // The four discs still stand, so the same call that wins on an empty stack loses here.
        level.OnDiscHeadFall();
        game.Host.RunFor(1.05f);

        Assert.Equal((coins, levelNumber), (PlayerSetting.Coins, PlayerSetting.Level));
        Assert.Equal("Armature|Loosing 1", level.player!.animator!.CurrentState);
        Assert.All(Level.discList, d => Assert.Equal("", d.RequireComponent<Disc>().powerLabel!.Text));
    }

    /// <summary>
    /// The expected log line, the starting health and the way to lose. The same extra hit of 5 is
    /// reported as discs left at 145 health, but as out of health when 5 is all there is.
    /// </summary>
    public static TheoryData<string, int, Action<Level>> Losses => new()
    {
        { "Level 1 lost: 43 coins (out of health)", 30, _ => Bottom().Hit(30) },
        { "Level 1 lost: 43 coins (the head fell with 4 discs left)", 145, level => level.OnDiscHeadFall() },
        { "Level 1 lost: 43 coins (the extra hit left 1 discs)", 145, _ => ExtraHit(5) },
        { "Level 1 lost: 43 coins (out of health)", 5, _ => ExtraHit(5) },

        // Both verdicts come, in either order: the level still ends, and pays, once.
        { "Level 1 lost: 43 coins (the head fell with 4 discs left)", 145, level => { level.OnDiscHeadFall(); level.OnAnotherDiscHit(); } },
        { "Level 1 lost: 43 coins (the extra hit left 4 discs)", 145, level => { level.OnAnotherDiscHit(); level.OnDiscHeadFall(); } },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void TheLogNamesWhatLostTheLevel(string line, int health, Action<Level> lose)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_HEALTH, health));

        lose(game.Host.Require<Level>());
        game.Host.RunFor(2.5f);

        // The whole list is compared, so a second verdict for the same level would show up as an
        // extra line. The coins below confirm a single payment: 43, not 86.
        Assert.Equal(["Level 1 started: 0 coins", line], game.Host.Captured.Messages(Engine.Logging.LogLevel.Info).Where(m => m.StartsWith("Level 1 ", StringComparison.Ordinal)));
        Assert.Equal(43, PlayerSetting.Coins);
    }

    /// <summary>
    /// As with the log rows, but for the text on the panel, which has its own wording: "1 disc" and
    /// "4 discs" rather than a bare count. Health of 20 against a blow of 30 covers spending more
    /// than there is.
    /// </summary>
    public static TheoryData<string, int, Action<Level>> PanelLines => new()
    {
        // Health spent to exactly nothing is out of health too.
        { "Out of health!", 30, _ => Bottom().Hit(30) },
        { "Out of health!", 20, _ => Bottom().Hit(30) },
        { "The head fell with 4 discs left!", 145, level => level.OnDiscHeadFall() },
        { "The head fell with 1 disc left!", 145, level => { Level.discList.RemoveRange(1, 3); level.OnDiscHeadFall(); } },
        { "The extra hit left 1 disc standing!", 145, _ => ExtraHit(5) },
        { "The extra hit left 4 discs standing!", 145, level => level.OnAnotherDiscHit() },
    };

    [Theory]
    [MemberData(nameof(PanelLines))]
    public void TheFailedPanelNamesWhatLostTheLevel(string line, int health, Action<Level> lose)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_HEALTH, health));
        var hud = game.Host.Require<UI>();

        lose(game.Host.Require<Level>());
        game.Host.RunFor(2.5f);

        Assert.True(hud.levelLost!.ActiveInHierarchy);
        Assert.True(hud.lowHealth!.SceneObject.ActiveInHierarchy, "the cause is not shown");
        Assert.Equal(line, hud.lowHealth.Text);
    }

    [Fact]
    public void AHitWithOneDiscLeftSnapshotsItsPowerBeforeTheBlow()
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();
        // Leaves just the bottom disc; with four standing, a blow takes no snapshot.
        Level.discList.RemoveRange(1, 3);
        var last = Level.discList[0].RequireComponent<Disc>();
        last.Power = 20;
        game.Host.RunFor(1.5f);

        last.isOnFloor = true;
        last.Hit(12);

        // The snapshot still says 20 although the blow was 12, so it was taken before the disc
        // lost power.
        var snapshot = Assert.Single(Level.tempDiscList);
        Assert.Equal((20, 1), (snapshot.getPower(), snapshot.getMass()));
        Assert.Same(last.discProp!.RequireComponent<Engine.Rendering.MeshRenderer>().Material, snapshot.getMat());
        Assert.Equal(Level.discList[0].Transform.Position, snapshot.getPosition());

        // A later hit report must not add a second snapshot.
        level.OnDiscHit(false, 5, 20, null);
        Assert.Single(Level.tempDiscList);
    }

    [Fact]
    public void AfterARetryTheFirstHitWithFourDiscsOffersTheGodHammerOnce()
    {
        using var game = TestGame.InLevel();
        game.Host.Require<Level>().RestartLevel();
        // Gives the restart time to open its scene; the level fetched below is the retried one.
        game.Host.RunFrames(2);
        var level = game.Host.Require<Level>();
        Assert.False(level.ui!.specialPanel!.ActiveSelf);

        level.OnDiscHit(false, 5, 16, null);
        Assert.True(level.ui.specialPanel.ActiveSelf);

        // Closes the offer by hand, so that the next hit would visibly bring it back if it were
        // made twice.
        level.ui.ToggleSpecialPanel(false);
        level.OnDiscHit(false, 5, 16, null);
        Assert.False(level.ui.specialPanel.ActiveSelf);
    }

    /// <summary>
    /// Ways to end a level while the offer is showing. The blow of 500 is far above the health
    /// left, so it ends the level by itself.
    /// </summary>
    public static TheoryData<string, Action<Level>> Decisions => new()
    {
        { "the head fell with discs left", level => level.OnDiscHeadFall() },
        { "the blow that showed it spent the last health", level => level.OnDiscHit(false, 500, 16, null) },
        { "the head fell on an empty floor", level => { Level.discList.Clear(); level.OnDiscHeadFall(); } },
        { "the artifact's count ended the level", level => level.OnArtifactHitExceed(true) },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void TheGodHammerOfferGoesOnceTheLevelIsDecided(string decision, Action<Level> decide)
    {
        using var game = TestGame.InLevel();
        game.Host.Require<Level>().RestartLevel();
        game.Host.RunFrames(2);
        var level = game.Host.Require<Level>();
        // The first hit after a retry brings up the offer that the decision must then take down.
        level.OnDiscHit(false, 5, 16, null);
        Assert.True(level.ui!.specialPanel!.ActiveSelf);

        decide(level);
        Assert.False(level.ui.specialPanel.ActiveInHierarchy, "the offer still shows after " + decision);
        // Long enough for the result panel to appear, so an offer returning beneath it would be
        // caught. The flag is checked as well as the object, as either one could bring it back.
        game.Host.RunFor(2.5f);

        Assert.True(level.ui.levelCompletePanel!.ActiveSelf, "no panel after " + decision);
        Assert.False(level.ui.specialPanel.ActiveInHierarchy || level.ui.isSpecialPanelShown, "the offer came back under the panel after " + decision);
    }

    /// <summary>
    /// Uses the game's own formatter, so the expected text follows its number format.
    /// </summary>
    private static string Numbers(int value) => Common.Numbers.Text(value);

    private static Disc Bottom() => Level.discList[0].RequireComponent<Disc>();

    /// <summary>The one blow of an another-hit attempt, at a stack rebuilt down to its last disc.</summary>
    private static void ExtraHit(int strength)
    {
        // Needs a full stack of four: RemoveRange throws if there are fewer. The flag must be set
        // before the blow, so that it is judged as the extra hit, where a disc left standing loses
        // the level.
        Level.discList.RemoveRange(1, 3);
        PlayerSetting.isAnotherHit = true;
        Bottom().Hit(strength);
    }
}
