/*
 * Plays the game by keyboard and pad alone and checks where the focus goes, when its ring shows
 * and what the confirm, strike and back keys do. PressKeys turns a string such as "Tab Enter" into
 * one key per frame, and PathOf turns the focused button into its scene path, so that it can be
 * compared with a UiPaths constant. Many tests run as one chain in which a key acts on the focus
 * left by the key before it, so inserting or removing a key changes what the later ones hit.
 */
using Brontavel.Engine.Core;
using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.Input;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Hosting;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Progress;

/// <summary>Playing without a mouse: keys and pad buttons, scripted through the host as a window reports them.</summary>
public class KeyboardAndPadTests
{
    /// <summary>
    /// Read as a map, the panel's rows are Sound, Music, Vibration; the down and up buttons of
    /// three volumes; ReducedMotion; PagePrevious, Rate, PageNext; and Close. Tab walks these
    /// fourteen buttons in that order and the fifteenth Tab wraps round to Sound. Arrows go by
    /// position instead: Down from MusicVolumeDown reaches PagePrevious and passes ReducedMotion,
    /// and Down on Close stays there. A button added to this page shifts the expected results after
    /// it.
    /// </summary>
    [Theory]
    [InlineData("Tab", "Sound")]
    [InlineData("Tab Tab", "Music")]
    [InlineData("Tab Tab Tab", "Vibration")]
    [InlineData("Tab Tab Tab Tab", "VolumeDown")]
    [InlineData("Tab Tab Tab Tab Tab", "VolumeUp")]
    [InlineData("Tab Tab Tab Tab Tab Tab", "EffectsDown")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab", "EffectsUp")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab Tab", "MusicVolumeDown")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab Tab Tab", "MusicVolumeUp")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab", "ReducedMotion")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab", "PagePrevious")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab", "Rate")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab", "PageNext")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab", "Close")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab Tab", "Sound")]
    [InlineData("BackTab", "Close")]
    [InlineData("Tab BackTab", "Close")]
    [InlineData("Down", "Sound")]
    [InlineData("Down Down", "VolumeDown")]
    [InlineData("Down Down Down", "EffectsDown")]
    [InlineData("Down Down Down Down", "MusicVolumeDown")]
    [InlineData("Down Down Down Down Down", "PagePrevious")]
    [InlineData("Down Down Down Down Down Down", "Close")]
    [InlineData("Down Down Down Down Down Down Down", "Close")]
    [InlineData("Down Down Down Down Down Down Down Left", "PagePrevious")]
    [InlineData("Down Down Down Down Down Down Down Right", "PageNext")]
    [InlineData("Down Down Down Down Down Down Up", "Rate")]
    [InlineData("Down Right Down Down", "Rate")]
    [InlineData("Down Right Down Down Up", "ReducedMotion")]
    [InlineData("Down Right", "Music")]
    [InlineData("Down Right Right", "Vibration")]
    [InlineData("Down Right Right Down", "VolumeUp")]
    [InlineData("Down Right Down", "ReducedMotion")]
    [InlineData("Down Right Left", "Sound")]
    [InlineData("Down Left", "PagePrevious")]
    [InlineData("Down Down Right", "VolumeUp")]
    [InlineData("Down Down Up", "Sound")]
    [InlineData("Down Down Right Left", "VolumeDown")]
    [InlineData("Down Down Right Down", "EffectsUp")]
    [InlineData("Down Down Down Down Down Up", "MusicVolumeDown")]
    [InlineData("PadDown PadRight PadRight PadDown PadDown PadDown PadDown", "PageNext")]
    [InlineData("PadDown PadRight PadRight PadDown PadDown PadDown PadDown PadDown", "Close")]
    public void TabReadsTheSettingsPanelRowByRowAndTheArrowsGoToTheNearestButtonThatWay(string keys, string focused)
    {
        using var game = TestGame.InLevel();
        // Opened by code and not by a key, so nothing has the focus yet and the first Tab or Down
        // lands on Sound. Opened with Enter, the panel would already have Sound focused.
        game.Host.Require<UI>().ShowSettings();
        game.Host.Step();

        PressKeys(game.Host, keys);

        Assert.Equal(UiPaths.Settings + "/" + focused, PathOf(game.Host.Runtime.Focus.Focused));
    }

    /// <summary>
    /// One unbroken run: the focus enters the panel at Sound, BackTab wraps from there to Close,
    /// and closing returns the focus to the button that opened the panel.
    /// </summary>
    [Fact]
    public void AKeyboardPlayerOpensSettingsMutesClosesThemAndStrikes()
    {
        using var game = TestGame.InLevel();
        var host = game.Host;
        var focus = host.Runtime.Focus;

        PressKeys(host, "Tab Tab");
        Assert.Equal(UiPaths.SettingsButton, PathOf(focus.Focused));
        PressKeys(host, "Enter");
        Assert.True(host.Find(UiPaths.Settings).ActiveSelf);
        Assert.Equal(UiPaths.SettingsSound, PathOf(focus.Focused));

        PressKeys(host, "Enter");
        Assert.False(Setting.Sound);
        Assert.Equal(0f, host.Runtime.Audio.ListenerVolume);

        PressKeys(host, "BackTab Enter");
        Assert.False(host.Find(UiPaths.Settings).ActiveSelf);
        Assert.Equal(UiPaths.SettingsButton, PathOf(focus.Focused));

        // The settings button still has the focus here. Space must strike all the same, and the
        // panel staying closed shows that it did not press the button.
        PressKeys(host, "Space");
        Assert.True(host.Require<Level>().isHitting);
        Assert.False(host.Find(UiPaths.Settings).ActiveSelf);
    }

    /// <summary>
    /// Enter confirms a focused button, but with no focus it strikes, as Space does. A mouse
    /// resting on a button is not a focus and must not change that.
    /// </summary>
    [Theory]
    [InlineData("Space", false)]
    [InlineData("Enter", false)]
    [InlineData("PadA", false)]
    [InlineData("Space", true)]
    [InlineData("Enter", true)]
    public void WithNothingFocusedTheStrikeKeysStrikeWhereverTheMouseRests(string key, bool pointerOnAButton)
    {
        using var game = TestGame.InLevel();
        var host = game.Host;
        if (pointerOnAButton)
        {
            host.Runtime.Input.MovePointer(host.CentreOf(UiPaths.CharacterButton));
            host.Step();
        }

        PressKeys(host, key);

        Assert.True(host.Require<Level>().isHitting);
        // Still the level's scene: had the key pressed the button under the pointer, the character
        // screen would have opened.
        Assert.Equal(0, host.Scene.BuildIndex);
        Assert.False(host.Runtime.Focus.IsRingShown);
    }

    /// <summary>
    /// Back undoes one thing at a time, so leaving takes two presses when a button is focused. The
    /// dialog then focuses Stay, which means that a hasty confirm keeps the player in the game.
    /// </summary>
    [Theory]
    [InlineData("Escape")]
    [InlineData("PadB")]
    public void BackFirstLetsGoOfAFocusedButtonThenOpensTheExitDialog(string back)
    {
        using var game = TestGame.InLevel();
        var host = game.Host;
        PressKeys(host, "Tab");
        Assert.NotNull(host.Runtime.Focus.Focused);

        PressKeys(host, back);
        Assert.Null(host.Runtime.Focus.Focused);
        Assert.False(host.Find(UiPaths.ExitDialog).ActiveSelf);

        PressKeys(host, back);
        Assert.True(host.Find(UiPaths.ExitDialog).ActiveSelf);
        Assert.Equal(UiPaths.ExitStay, PathOf(host.Runtime.Focus.Focused));

        PressKeys(host, "Enter");
        Assert.False(host.Find(UiPaths.ExitDialog).ActiveSelf);
        Assert.False(host.QuitRequested);
    }

    /// <summary>
    /// With 50 coins the first upgrade spends everything, the next cannot be paid for, and the ring
    /// moves to the video button that takes the place of the buy button. With 100 * 50 = 5000
    /// coins, 4950 are left and the buy button keeps the ring.
    /// </summary>
    [Theory]
    [InlineData(1, UiPaths.WatchForPower)]
    [InlineData(100, UiPaths.BuyPower)]
    public void AfterAnUpgradeBoughtByKeysTheRingStaysWhereItWasAndBackLetsGoOfItFirst(int pricesSaved, string ringedAfter)
    {
        // The first power upgrade costs 50 coins; the next, 100.
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_COINS, pricesSaved * 50));
        var host = game.Host;
        var focus = host.Runtime.Focus;
        // Tabs until the buy button is focused, wherever it stands in the order. The limit of ten
        // keeps the loop finite, and a button never reached fails the checks below.
        for (var tabs = 0; tabs < 10 && PathOf(focus.Focused) != UiPaths.BuyPower; tabs++)
        {
            PressKeys(host, "Tab");
        }

        PressKeys(host, "Enter");
        Assert.Equal(2, PlayerSetting.PowerFrequency);
        Assert.Equal(ringedAfter, PathOf(focus.Focused));
        Assert.True(focus.IsRingShown);

        PressKeys(host, "Escape");
        Assert.Null(focus.Focused);
        Assert.False(host.Find(UiPaths.ExitDialog).ActiveSelf);
        PressKeys(host, "Escape");
        Assert.True(host.Find(UiPaths.ExitDialog).ActiveSelf);
    }

    /// <summary>
    /// Covers both ways a panel can be opened. Settings is opened from a focused button and gives
    /// the focus back to it; the exit dialog is opened with nothing focused and must leave nothing
    /// focused.
    /// </summary>
    [Fact]
    public void APanelThatClosesGivesTheFocusBackToTheButtonThatOpenedItAndTheExitDialogToNoneWhenNoneWas()
    {
        using var game = TestGame.InLevel();
        var host = game.Host;
        var focus = host.Runtime.Focus;
        PressKeys(host, "Tab Tab Enter");
        Assert.Equal(UiPaths.SettingsSound, PathOf(focus.Focused));
        PressKeys(host, "BackTab Enter");
        Assert.Equal(UiPaths.SettingsButton, PathOf(focus.Focused));

        // The first Escape drops the focus from the settings button, and the second opens the
        // dialog.
        PressKeys(host, "Escape Escape");
        Assert.Equal(UiPaths.ExitStay, PathOf(focus.Focused));
        PressKeys(host, "Enter");
        Assert.False(host.Find(UiPaths.ExitDialog).ActiveSelf);
        Assert.Null(focus.Focused);
        // Enter strikes only because no button has the focus, so this also proves that the focus
        // is really gone and not just hidden.
        PressKeys(host, "Enter");
        Assert.True(host.Require<Level>().isHitting);
    }

    /// <summary>
    /// The third row narrows the safe area, which moves the canvas inside the screen; the ring must
    /// still fit round its button there. The second row uses a tap where the others move the mouse.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheRingShowsOnlyOnceAKeyIsUsedAndTheMouseHidesItAgain(bool pressRatherThanMove, bool notchedScreen)
    {
        using var game = TestGame.Start(host: options => notchedScreen ? options with { SafeArea = new ScreenRect(0, 30, 540, 890) } : options);
        var host = game.Host;
        host.RunFrames(3);
        host.Press(UiPaths.SettingsButton);
        host.RunFrames(2);
        Assert.False(host.Runtime.Focus.IsRingShown);
        // Passes both when the ring has not been created and when it exists but is inactive.
        Assert.False(host.Scene.Find("Focus Ring") is { ActiveSelf: true });

        PressKeys(host, "Down");
        var ring = host.Find<UiRect>("Focus Ring/Ring").RectIn(host.Runtime.Screen);
        var sound = host.Find<UiRect>(UiPaths.SettingsSound).RectIn(host.Runtime.Screen);
        Assert.True(host.Runtime.Focus.IsRingShown);
        // Snug round the button on every side, in canvas units.
        Assert.All([sound.X - ring.X, sound.Y - ring.Y, ring.XMax - sound.XMax, ring.YMax - sound.YMax], gap => Assert.InRange(gap, 10f, 30f));
        Assert.Equal("Focus Ring", host.Scene.Roots[^1].Name);

        // The title is not a button, so a tap on it can hide the ring without setting anything
        // off. Sound still being on at the end confirms that the focused button was not pressed
        // either.
        var titleOfPanel = host.CentreOf(UiPaths.Settings + "/Title");
        if (pressRatherThanMove)
        {
            host.Tap(titleOfPanel);
        }
        else
        {
            host.Runtime.Input.MovePointer(titleOfPanel);
        }

        host.Step();
        Assert.False(host.Runtime.Focus.IsRingShown);
        Assert.Null(host.Runtime.Focus.Focused);
        Assert.True(Setting.Sound);
    }

    /// <summary>
    /// After a win the focus first goes to DoubleCoins, since Continue appears later, and moves on
    /// to Continue when that shows. The level is won by emptying the static disc list before
    /// reporting a fallen head.
    /// </summary>
    [Fact]
    public void AKeyboardPlayersFocusGoesToContinueOnceItShowsAndEnterGoesOn()
    {
        using var game = TestGame.InLevel();
        var host = game.Host;
        var level = host.Require<Level>();
        // Starts with a key, so that the player counts as a keyboard player and the ring is shown
        // on the panel that follows.
        PressKeys(host, "Space");
        Level.discList.Clear();
        level.OnDiscHeadFall();
        host.RunFor(2.1f);
        Assert.True(host.Find(UiPaths.LevelComplete + "/Won").ActiveInHierarchy);
        Assert.Equal(UiPaths.LevelComplete + "/DoubleCoins", PathOf(host.Runtime.Focus.Focused));
        Assert.True(host.Runtime.Focus.IsRingShown);

        host.RunFor(2.6f);
        Assert.Equal(UiPaths.Continue, PathOf(host.Runtime.Focus.Focused));
        PressKeys(host, "Enter");
        // Gives the next scene a few frames to load and its Level to initialise before it is read.
        host.RunFrames(3);

        Assert.Equal(2, PlayerSetting.Level);
        Assert.Equal(1, host.Scene.BuildIndex);
        Assert.True(host.Require<Level>().IsInitialized);
    }

    /// <summary>
    /// The focus passes through three layers and back: the button on the HUD, its coin dialog, the
    /// video over that, then the dialog again and finally the HUD button.
    /// </summary>
    [Fact]
    public void AVideoTakesTheFocusFromItsDialogAndTheDialogGivesItBackToItsButtonOnTheHud()
    {
        using var game = TestGame.InLevel();
        var host = game.Host;
        var focus = host.Runtime.Focus;
        PressKeys(host, "Tab Enter");
        Assert.Equal(UiPaths.CoinDialogWatch, PathOf(focus.Focused));

        PressKeys(host, "Enter");
        host.RunFor(1);
        Assert.Equal(VideoOverlay.ClosePath, PathOf(focus.Focused));
        Assert.True(focus.IsRingShown);

        host.RunFor(7);
        Assert.Null(host.Scene.Find(VideoOverlay.RootName));
        // The saved balance starts at nothing, so it must equal one video's coins exactly; a
        // reward paid twice would show here.
        Assert.Equal(Rules.Shipped.VideoCoins, PlayerSetting.Coins);
        Assert.Equal(UiPaths.CoinDialogWatch, PathOf(focus.Focused));

        PressKeys(host, "Down Enter");
        Assert.False(host.Find(UiPaths.CoinDialog).ActiveSelf);
        Assert.Equal(UiPaths.LevelFreeCoins, PathOf(focus.Focused));
    }

    /// <summary>
    /// The first key gives the focus to Play without pressing it, even when that key is Enter, so a
    /// player sees what the next press will do.
    /// </summary>
    [Fact]
    public void OnTheStartScreenTheFirstKeyRingsPlayAndTheNextPlays()
    {
        using var game = TestGame.Start(host: options => options with { LaunchScene = GameSceneIndex.StartScreen });
        var host = game.Host;
        host.Step();

        PressKeys(host, "Enter");
        Assert.Equal(UiPaths.Play, PathOf(host.Runtime.Focus.Focused));
        Assert.Equal(GameSceneIndex.StartScreen, host.Scene.BuildIndex);

        PressKeys(host, "Enter");
        Assert.Equal(0, host.Scene.BuildIndex);
    }

    /// <summary>
    /// Opening the screen focuses the select button by itself. The pad then browses to character 1
    /// and leaves without selecting.
    /// </summary>
    [Fact]
    public void OnTheCharacterScreenThePadBrowsesAndContinues()
    {
        using var game = TestGame.InLevel();
        var host = game.Host;
        PressKeys(host, "Tab Tab Tab");
        Assert.Equal(UiPaths.CharacterButton, PathOf(host.Runtime.Focus.Focused));
        PressKeys(host, "PadA");
        host.Step();
        Assert.Equal(GameSceneIndex.CharacterScreen, host.Scene.BuildIndex);
        var claim = host.Require<CharacterClaim>();
        Assert.Equal(UiPaths.SelectCharacter, PathOf(host.Runtime.Focus.Focused));

        PressKeys(host, "PadRight");
        Assert.Equal(UiPaths.NextCharacter, PathOf(host.Runtime.Focus.Focused));
        PressKeys(host, "PadA");
        Assert.Equal(1, claim.CurrentCharacterIndex);

        PressKeys(host, "PadDown PadDown");
        Assert.Equal(UiPaths.LeaveCharacters, PathOf(host.Runtime.Focus.Focused));
        PressKeys(host, "PadA");
        host.Step();
        Assert.Equal(0, host.Scene.BuildIndex);
        // Browsing alone must not change the character in use, so the saved player is still 0.
        Assert.Equal(0, PlayerSetting.Player);
    }

    /// <summary>Each key in its own frame, as a player presses them.</summary>
    private static void PressKeys(GameHost host, string keys)
    {
        // Names are parsed as InputKey members, with case and exactly one space between them; a
        // double space or an unknown name throws.
        foreach (var key in keys.Split(' '))
        {
            host.Key(Enum.Parse<InputKey>(key));
            host.Step();
        }
    }

    /// <summary>
    /// Builds the path from the button upwards by putting each parent's name in front, so Sound
    /// under Settings becomes "Settings/Sound" and so on up to the root. It gives null when nothing
    /// has the focus, which lets a failed comparison report that instead of throwing.
    /// </summary>
    private static string? PathOf(UiButton? button)
    {
        if (button is null)
        {
            return null;
        }

        var path = button.SceneObject.Name;
        for (SceneObject? at = button.SceneObject.Parent; at is not null; at = at.Parent)
        {
            path = at.Name + "/" + path;
        }

        return path;
    }
}
