/*
 * Checks that no drawn piece leaves the safe area or runs into another, for each pairing of a
 * screen size with a game state. A case carries two names; the test looks up the size and the
 * recipe behind them, starts a game at the recipe's saved level, drives it into the state and
 * hands the scene to LayoutProblems. Recipes act through the running host and the helpers below,
 * so they can only be run once the game has started.
 */
using Brontavel.Engine.UI;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Scenes;

public class HudLayoutTests
{
    /// <summary>
    /// A saved level number, while the next two are scene indexes: this 4 and CharacterScene's 4
    /// are unrelated.
    /// </summary>
    private const int BonusLevel = 4;
    private const int CharacterScene = 4;
    private const int StartScene = 5;

    /// <summary>Tall phones with a notch and a home bar, and the default window with smaller ones.</summary>
    private static readonly Dictionary<string, (int Width, int Height, int Top, int Bottom)> Screens = new()
    {
        ["1080x2340 notched"] = (1080, 2340, 120, 90),
        ["540x960 notched"] = (540, 960, 60, 40),
    };

    /// <summary>
    /// Each recipe holds the level to save, the steps that reach the state and the groups that may
    /// cover others there. Where no group is named, an overlap between two groups fails the case.
    /// </summary>
    private static readonly Dictionary<string, Shown> States = new()
    {
        ["level start"] = new(1, _ => { }),
        ["a blow's damage"] = new(1, game => { Hud(game).ReduceHealth(12); game.Host.RunFor(0.2f); }),
        ["settings"] = new(1, game => Hud(game).ShowSettings(), "Settings"),
        ["how to play"] = new(1, game => Hud(game).InfoPanel(), "Info"),
        ["exit dialog"] = new(1, game => { game.Host.Back(); game.Host.Step(); }, "ExitDialog"),
        ["free coins"] = new(1, game => game.Host.Require<GoldStore>().ShowStoreDialog(), "CoinStore"),
        ["level won"] = new(1, game => { Strike(game); Hud(game).ShowLevelComplete(true, 175, 1, 100); game.Host.RunFor(2.6f); }),
        ["level lost"] = new(1, game => { Strike(game); Lose(game); }),
        ["free coins over the won panel"] = new(1, game => { Strike(game); Hud(game).ShowLevelComplete(true, 175, 1, 100); game.Host.Require<GoldStore>().ShowStoreDialog(); }, "CoinStore"),
        ["bonus start"] = new(BonusLevel, _ => { }),
        ["bonus reading"] = new(BonusLevel, game => { game.Host.TapPlayfield(); game.Host.RunFor(2.5f); }),
        ["bonus won"] = new(BonusLevel, game => { game.Host.TapPlayfield(); game.Host.RunFor(6.5f); }),
        ["character screen"] = new(1, game => Open(game, CharacterScene)),
        ["character screen's free coins"] = new(1, game => { Open(game, CharacterScene); game.Host.Require<CharacterClaim>().OpenGoldStoreDialog(); }, "CoinStore"),
        ["start screen"] = new(1, game => Open(game, StartScene)),
    };

    /// <summary>
    /// Pairs the names rather than the recipes, since xUnit can show and serialise strings but not
    /// delegates.
    /// </summary>
    public static TheoryData<string, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var screen in Screens.Keys)
            {
                foreach (var state in States.Keys)
                {
                    cases.Add(screen, state);
                }
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryPieceStaysInTheSafeAreaAndClearOfTheOthers(string screenName, string stateName)
    {
        var (width, height, top, bottom) = Screens[screenName];
        var state = States[stateName];
        // The safe area is measured up from the bottom edge: on 1080x2340 it starts at 90 and is
        // 2340 - 120 - 90 = 2130 high, so it ends at 2220, 120 short of the top.
        using var game = TestGame.Start(
            store => store.SetInt(PlayerSetting.KEY_LEVEL, state.SavedLevel),
            host: options => options with { ScreenWidth = width, ScreenHeight = height, SafeArea = new ScreenRect(0, bottom, width, height - top - bottom) });
        game.Host.RunFrames(3);

        state.Reach(game);
        // Some recipes only call a method and run no frame themselves, so this one lets the scene
        // take up the change before it is measured.
        game.Host.Step();

        var problems = LayoutProblems.In(game.Host.Scene, game.Host.Runtime.Screen, state.ModalGroups);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    private static UI Hud(TestGame game) => game.Host.Require<UI>();

    /// <summary>The first blow, as a player starts a level: the upgrades and the hints make way.</summary>
    private static void Strike(TestGame game)
    {
        game.Host.TapPlayfield();
        game.Host.RunFor(1.5f);
    }

    /// <summary>
    /// Switches the button on by hand once the panel is asked for, so the layout is measured with
    /// both showing.
    /// </summary>
    private static void Lose(TestGame game)
    {
        var hud = Hud(game);
        hud.ShowLevelComplete(false, 10, 1, -5);
        hud.anotherHitButton!.SetActive(true);
        game.Host.RunFor(2.1f);
    }

    private static void Open(TestGame game, int scene)
    {
        game.Host.Runtime.Scenes.Load(scene);
        game.Host.RunFrames(3);
    }

    /// <summary>
    /// Leaving the groups out gives an empty array, not null, so LayoutProblems can search it as it
    /// is.
    /// </summary>
    private sealed record Shown(int SavedLevel, Action<TestGame> Reach, params string[] ModalGroups);
}
