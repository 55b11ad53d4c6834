/*
 * Plays presses at named spots of a running level and checks whether each starts a strike, then
 * checks that a quick click counts once. Every test opens a game through TestGame, sends input
 * through its Host and calls Step, because the outcome is read after the next frame has run. A
 * strike shows in two places that must agree: the level's isHitting turns on and the power bar
 * stops swinging. The click tests use the same input path, once on the playfield's side and once
 * on a start screen button.
 */
using System.Numerics;
using Brontavel.Engine.UI;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Scenes;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.LevelPlay;

/// <summary>Only buttons, panels and dialogs keep a press from the playfield; what only shows lets it strike.</summary>
public class PressTargetTests
{
    private const string OnCanvas = UiNames.Canvas + "/";
    private const string PowerBar = OnCanvas + "PowerBar/";

    /// <summary>
    /// Each row holds a name for the failure message, the press to play, and whether it must
    /// strike. The dialog row needs its Back and Step first, so that the exit dialog is up before
    /// it is pressed.
    /// </summary>
    public static TheoryData<string, Action<TestGame>, bool> Presses => new()
    {
        { "the power bar's track", game => game.Host.Tap(AlongTrack(game, 0.2f)), true },
        { "the power bar's marker", game => game.Host.Press(PowerBar + "Track/Marker"), true },
        { "the power bar's number", game => game.Host.Press(PowerBar + "Value"), true },
        { "a scale label", game => game.Host.Press(PowerBar + "Low"), true },
        { "the health bar", game => game.Host.Press(UiPaths.HudHealth), true },
        { "the level label", game => game.Host.Press(OnCanvas + UiNames.SafeArea + "/" + UiNames.Hud + "/Level/Value"), true },
        { "the hint", game => game.Host.Press(OnCanvas + "TapToHit"), true },
        { "the hint's hand", game => game.Host.Press(OnCanvas + "InfoHint/Hand"), true },
        { "the playfield", game => game.Host.TapPlayfield(), true },
        { "a button", game => game.Host.Press(UiPaths.CharacterButton), false },
        { "an icon on a button", game => game.Host.Press(UiPaths.SettingsButton + "/Icon"), false },
        { "the upgrades panel between its cards", game => game.Host.Press(OnCanvas + UiNames.Upgrades), false },
        { "an upgrade card's caption", game => game.Host.Press(OnCanvas + UiNames.Upgrades + "/" + UiNames.Power + "/Caption"), false },
        { "a dialog", game => { game.Host.Back(); game.Host.Step(); game.Host.Press(UiPaths.ExitDialog); }, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressStrikesUnlessItLandsOnAButtonAPanelOrADialog(string where, Action<TestGame> press, bool strikes)
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();

        press(game);
        game.Host.Step();

        Assert.True(strikes == level.isHitting, strikes ? $"a press on {where} did not strike" : $"a press on {where} struck");
        // The bar must agree with the level: stopped when the press struck, still swinging when a
        // button, panel or dialog took it.
        Assert.Equal(strikes, !level.powerBar!.isOccilating);
    }

    [Fact]
    public void APressAndItsReleaseWithinOneFrameStrikeOnce()
    {
        using var game = TestGame.InLevel();
        var host = game.Host;
        var level = host.Require<Level>();
        // Press and release both arrive before the one Step below, so the level sees them in the
        // same frame.
        host.Click(host.CentreOf(PowerBar + "Value"));
        host.Step();
        Assert.True(level.isHitting, "the click did not strike");

        // The gate opens again at once; a press counted twice would strike again.
        level.Test();
        host.Step();
        Assert.False(level.isHitting, "one click struck twice");
    }

    [Fact]
    public void APressAndItsReleaseWithinOneFramePressAButtonOnce()
    {
        using var game = TestGame.Start(host: options => options with { LaunchScene = GameSceneIndex.StartScreen });
        var host = game.Host;
        host.Step();
        // Counted after the first Step, so loads made while starting up don't mix with the one the
        // button causes.
        var loads = host.Runtime.Scenes.LoadCount;

        host.Click(host.CentreOf(UiPaths.Play));
        host.Step();

        Assert.Equal(loads + 1, host.Runtime.Scenes.LoadCount);
        Assert.NotEqual(GameSceneIndex.StartScreen, host.Scene.BuildIndex);
    }

    /// <summary>A point on the track a share of its length from its left end, clear of the marker at the middle.</summary>
    private static Vector2 AlongTrack(TestGame game, float share)
    {
        var host = game.Host;
        var track = host.Find(PowerBar + "Track").RequireComponent<UiRect>().RectIn(host.Runtime.Screen);
        var scale = host.Find(UiNames.Canvas).RequireComponent<Canvas>().ScaleFor(host.Runtime.Screen);
        // The track's rectangle is in canvas units and a tap is in pixels, hence the scale. With X
        // 100, Width 300 and a share of 0.2 the point is at 160 before scaling.
        return new Vector2(track.X + (track.Width * share), track.Center.Y) * scale;
    }
}
