/*
 * Checks that an open panel keeps presses away from what lies behind it and that its own buttons
 * still respond. PanelsAndTargets crosses five openers with five targets into 25 cases; a case
 * opens its panel, presses its target with the pointer and compares saved values, video, strike,
 * settings panel and scene with what they were. ClearOfPanels gives the playfield point for both
 * directions: no strike there while a panel is open, a strike once it is closed.
 */
using System.Numerics;
using Brontavel.Engine.Device.Ads;
using Brontavel.Game.Hosting;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Progress;

/// <summary>An open panel owns every press: what stands behind it, upgrade buttons and playfield alike, stays as it was.</summary>
public class ModalPanelTests
{
    private const string WatchForPower = UiPaths.WatchForPower;

    /// <summary>
    /// Rows carry only the panel's name, and the call that opens it is looked up here once a game
    /// exists to run it on.
    /// </summary>
    private static readonly Dictionary<string, Action<TestGame>> Openers = new()
    {
        ["settings"] = game => game.Host.Require<UI>().ShowSettings(),
        ["information"] = game => game.Host.Require<UI>().InfoPanel(),
        ["exit dialog"] = game => game.Host.Back(),
        ["coin dialog"] = game => game.Host.Press(UiPaths.LevelFreeCoins),
        ["lost panel"] = game => game.Host.Require<UI>().ShowLevelComplete(false, 43, 1, 20),
    };

    private static readonly string[] Targets = [WatchForPower, UiPaths.WatchForHealth, UiPaths.SettingsButton, UiPaths.CharacterButton, "playfield"];

    public static TheoryData<string, string> PanelsAndTargets()
    {
        var rows = new TheoryData<string, string>();
        foreach (var panel in Openers.Keys)
        {
            foreach (var target in Targets)
            {
                rows.Add(panel, target);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(PanelsAndTargets))]
    public void APressBehindAnOpenPanelChangesNothing(string panel, string target)
    {
        using var game = TestGame.InLevel();
        var host = game.Host;
        Open(game, panel);
        var level = host.Require<Level>();
        var scene = host.Scene;
        // Taken after the panel has opened, so a change made by opening it is not blamed on the
        // press. Tuples compare value by value.
        var before = (PlayerSetting.Coins, PlayerSetting.Level, PlayerSetting.Power, PlayerSetting.Health, Setting.Sound);

        if (target == "playfield")
        {
            host.Tap(ClearOfPanels(host));
        }
        else
        {
            host.Press(target);
        }

        // A full second gives delayed effects, such as a video starting to load, time to show
        // before the checks.
        host.RunFor(1);

        Assert.Equal(before, (PlayerSetting.Coins, PlayerSetting.Level, PlayerSetting.Power, PlayerSetting.Health, Setting.Sound));
        Assert.Null(host.Scene.Find(VideoOverlay.RootName));
        Assert.False(level.rewardAd!.statusLabel!.ActiveSelf, "a video started loading");
        Assert.False(level.isHitting, "a strike started");
        // The settings panel must be open exactly when it is the panel under test: its HUD button
        // may not open it behind another panel, and a press behind it may not close it.
        Assert.Equal(panel == "settings", host.Find(UiPaths.Settings).ActiveSelf);
        Assert.Same(scene, host.Scene);
    }

    [Fact]
    public void TheOpenPanelsOwnButtonsStillWork()
    {
        using var game = TestGame.InLevel();
        var host = game.Host;
        host.Press(UiPaths.SettingsButton);
        host.Step();
        Assert.True(host.Find(UiPaths.Settings).ActiveSelf);

        host.Press(UiPaths.SettingsSound);
        host.Step();
        Assert.False(Setting.Sound);

        host.Press(UiPaths.SettingsClose);
        host.Step();
        Assert.False(host.Find(UiPaths.Settings).ActiveSelf);

        host.Tap(ClearOfPanels(host));
        host.Step();
        Assert.True(host.Require<Level>().isHitting);
    }

    /// <summary>A point on the playfield between the power bar and the lowest panel's edge.</summary>
    private static Vector2 ClearOfPanels(GameHost host) => new(host.Runtime.Screen.Width * 0.5f, host.Runtime.Screen.Height * 0.28f);

    private static void Open(TestGame game, string panel)
    {
        Openers[panel](game);
        game.Host.Step();
    }
}
