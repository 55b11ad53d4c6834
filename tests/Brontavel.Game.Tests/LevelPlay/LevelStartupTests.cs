/*
 * Checks what a level has set up by the time it is ready to play: its scene, disc powers,
 * material, HUD, callbacks and chosen character. Most tests write a save, let TestGame.InLevel run
 * the few frames in which the first scene hands over to the saved level's scene, and then read the
 * level. The expected numbers follow from the shipped tuning, so changing that tuning means
 * changing them too.
 */
using Brontavel.Engine.Rendering;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.LevelPlay;

public class LevelStartupTests
{
    [Fact]
    public void FreshProgress_LogsTheDiscPowersAndRemembersTheLevelsPower()
    {
        using var game = TestGame.InLevel();

        Assert.True(game.Host.Captured.Contains("Average Disc Power: 3"));
        Assert.True(game.Host.Captured.Contains("Base Disc Power: 31"));
        // The store keeps the power a level was first started with under the level's number as
        // key, here level 1 with the starting 35.
        Assert.Equal(35, game.Host.Store.GetInt("1", 0));
        Assert.Equal(31, game.Host.Require<Level>().baseDiscPower);
    }

    [Fact]
    public void ALevelKeepsThePowerItWasFirstStartedWith()
    {
        using var game = TestGame.InLevel(store =>
        {
            store.SetInt(PlayerSetting.KEY_LEVEL, 2);
            store.SetInt(PlayerSetting.KEY_POWER, 60);
            store.SetInt("2", 35);
        });

        // 43 is level 1's 31 at power 35 plus 12 for one more level. The discs thus follow the
        // remembered 35, while the bar below uses the current 60.
        Assert.True(game.Host.Captured.Contains("Base Disc Power: 43"));
        Assert.Equal(35, game.Host.Store.GetInt("2", 0));
        Assert.Equal(60, game.Host.Require<Level>().powerBar!.playerPower);
    }

    /// <summary>The saved level and the scene that plays it; the first row's scene is the one already open.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(7, 2)]
    public void TheFirstLevelSceneOfARunHandsOverOnceToTheSavedLevelsScene(int savedLevel, int scene)
    {
        using var game = TestGame.Start(store => store.SetInt(PlayerSetting.KEY_LEVEL, savedLevel));
        Assert.Equal(0, game.Host.Scene.BuildIndex);

        game.Host.RunFrames(3);

        // Two loads even for level 1, whose own scene is the one already open: the hand-over loads
        // it again.
        Assert.Equal((scene, 2), (game.Host.Scene.BuildIndex, game.Host.Runtime.Scenes.LoadCount));
        Assert.False(Level.isFirstStart, "the run still counts as starting");
        // The line appears once, so the scene that hands over does not work out disc powers of its
        // own.
        Assert.Single(game.Host.Captured.Messages(Engine.Logging.LogLevel.Info), m => m.StartsWith("Base Disc Power: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 350)]
    [InlineData(8, 1200)]
    public void EachLevelStart_ReportsTheLevelItsSceneAndTheCoinsItStartsWith_ButTheHandOverDoesNot(int level, int coins)
    {
        using var game = TestGame.InLevel(store =>
        {
            store.SetInt(PlayerSetting.KEY_LEVEL, level);
            store.SetInt(PlayerSetting.KEY_COINS, coins);
        });

        // The whole list is compared, so a second report from the scene that hands over would
        // fail.
        Assert.Equal([(level, LevelCycle.SceneIndexFor(level), coins)], game.Outcomes.Started.Select(s => (s.Level, s.Scene, s.Coins)));
    }

    /// <summary>
    /// Friction is 0.204 less 0.004 per step and bounce is 0.3 plus 0.02 per step. The rows stand
    /// for 1, 5 and 10 steps, so the step count is not the level number: level 3 gets 0.204 - 0.04
    /// = 0.164 and 0.3 + 0.2 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0.2f, 0.32f)]
    [InlineData(6, 0.184f, 0.4f)]
    [InlineData(3, 0.164f, 0.5f)]
    public void TheStacksMaterialIsTunedByTheLevel(int level, float friction, float bounciness)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL, level));
        var material = game.Host.Require<Level>().physicsMaterial!;

        Assert.Equal(friction, material.StaticFriction, 5);
        Assert.Equal(friction, material.DynamicFriction, 5);
        Assert.Equal(bounciness, material.Bounciness, 5);
    }

    [Fact]
    public void ABonusLevelLeavesTheMaterialAloneAndBuildsNoStack()
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL, 8));
        var level = game.Host.Require<Level>();

        Assert.Equal((3, true), (game.Host.Scene.BuildIndex, level.isBonusLevel));
        // None of the stack tuning above is applied, so these are the values the material has
        // without it.
        Assert.Equal((0.6f, 0.6f, 0f), (level.physicsMaterial!.StaticFriction, level.physicsMaterial.DynamicFriction, level.physicsMaterial.Bounciness));
        Assert.Null(level.HeadObject);
        // Start-up still completes, although there is no stack and no head.
        Assert.True(level.IsInitialized);
    }

    [Fact]
    public void TheStackGetsItsPowersFromTheBaseDiscPowerAndNeighboursNeverShareAColour()
    {
        using var game = TestGame.InLevel();
        var discs = Level.discList.Select(d => d.RequireComponent<Disc>()).ToList();

        // The stack shares four times the base power, 4 x 31 = 124. Shares of 0.13, 0.25, 0.16 and
        // 0.28 give 16.12, 31, 19.84 and 34.72, each cut to a whole number.
        Assert.Equal([16, 31, 19, 34], discs.Select(d => d.Power));
        Assert.Equal(["16", "31", "19", "34"], discs.Select(d => d.powerLabel!.Text));
        var colours = discs.Select(d => d.discProp!.RequireComponent<MeshRenderer>().Material).ToList();
        // Pairs each disc with the one above it; discs further apart may share a colour.
        Assert.All(colours.Zip(colours.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        var head = game.Host.Require<Level>().HeadObject!.RequireComponent<Disc>();
        Assert.Equal((15, true), (head.Power, head.isHead));
        // The list runs from the bottom up, which code that takes index 0 as the bottom disc
        // depends on.
        Assert.All(discs.Zip(discs.Skip(1)), pair => Assert.True(pair.Second.Transform.Position.Y > pair.First.Transform.Position.Y));
    }

    [Fact]
    public void StartUpFillsTheHudHidesTheOfferAndSetsTheBarGoing()
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_COINS, 350));
        var level = game.Host.Require<Level>();

        // The coin text is matched with its two leading spaces.
        Assert.Equal(("145", "  350", "1"), (level.ui!.healthText!.Text, level.ui.coinText!.Text, level.ui.levelText!.Text));
        Assert.False(level.ui.specialPanel!.ActiveSelf, "the god-hammer offer shows at the start");
        Assert.True(level.powerBar!.isOccilating, "the power bar stands still at the start");
    }

    /// <summary>
    /// Each row reads the callback held by one component, so a component the level forgets to
    /// register with fails under its own name.
    /// </summary>
    public static TheoryData<string, Func<Level, object?>> Receivers => new()
    {
        { "the power bar", level => level.powerBar!.powerBarCallback },
        { "the first floor", level => level.floor!.discCallback },
        { "the second floor", level => level.floor1!.discCallback },
        { "the upgrades", level => level.upgrades!.UpgradeCallback },
        { "the god hammer's detector", level => level.mavrokDetector!.mavrokCallback },
        { "the rewarded video", level => level.rewardAd!.rewardVideoCallBack },
    };

    [Theory]
    [MemberData(nameof(Receivers))]
    public void StartUpRegistersTheLevelAsTheCallbackOf(string receiver, Func<Level, object?> callback)
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();

        // Compares by reference, since the callback must be this very level and not one from the
        // scene before it.
        Assert.True(ReferenceEquals(level, callback(level)), receiver + " calls back something other than the level");
    }

    /// <summary>
    /// The saved choice is a zero-based index into the level's players, and exactly one of them may
    /// be active.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { true, false, false })]
    [InlineData(1, 1, new[] { false, true, false })]
    [InlineData(2, 2, new[] { false, false, true })]
    public void LoadPlayer_ShowsTheChosenCharacterAndTakesItsHammerHead(int chosen, int shown, bool[] active)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL_PLAYER, chosen));
        var level = game.Host.Require<Level>();

        Assert.Equal(active, level.players.Select(p => p.ActiveSelf));
        Assert.Same(level.players[shown].GetComponent<Player>(), level.player);
        // The hammer is looked up under the shown character, so a swing moves the visible hammer
        // and not that of a hidden one.
        Assert.Same(level.players[shown].Transform.Find(Level.HammerHeadPath)!.SceneObject.GetComponent<Hammer>(), level.hammer);
        Assert.Equal(145, level.player!.health);
    }
}
