/*
 * Checks that the sound, display and key settings take effect when pressed, are saved, and are
 * used again by a later start. The tests open a settings page with OpenPage, press its buttons or
 * keys, and read the result from the runtime, the store or KeyBindings. Restart then closes the
 * running host and opens a new one on the same data folder, so what the new host knows comes from
 * what was saved.
 */
using Brontavel.Engine;
using Brontavel.Engine.Device;
using Brontavel.Engine.Input;
using Brontavel.Engine.Logging;
using Brontavel.Game.Hosting;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Progress;

/// <summary>The settings a desktop player expects: pressed in the panel, saved, and what the next start plays with.</summary>
public class PcSettingsTests
{
    // The page, the buttons pressed on it, the key saved and its value, and what a fresh start reads from it.
    public static TheoryData<int, string[], string, object, Func<EngineRuntime, object>> Pressed => new()
    {
        { 0, [UiPaths.EffectsDown, UiPaths.EffectsDown], AudioMix.KEY_EFFECTS_VOLUME, 0.8f, runtime => runtime.Audio.EffectsVolume },
        { 0, [UiPaths.MusicVolumeDown], AudioMix.KEY_MUSIC_VOLUME, 0.9f, runtime => runtime.Audio.MusicVolume },
        { 1, [UiPaths.SettingsWindowMode, UiPaths.SettingsWindowMode], DisplaySettings.KEY_WINDOW_MODE, 2, runtime => runtime.Window.Mode },
        { 1, [UiPaths.SettingsFrameCap, UiPaths.SettingsFrameCap], DisplaySettings.KEY_FRAME_CAP, 144, runtime => runtime.Window.FrameCap },
        { 1, [.. Enumerable.Repeat(UiPaths.SettingsFrameCap, 3)], DisplaySettings.KEY_FRAME_CAP, 0, runtime => runtime.Window.FrameCap },
        { 1, [UiPaths.SettingsVSync], DisplaySettings.KEY_VSYNC, 1, runtime => runtime.Window.VSync },
        { 1, [UiPaths.SettingsUiSize, UiPaths.SettingsUiSize], DisplaySettings.KEY_UI_SIZE, 150, runtime => runtime.Screen.UiScale },
    };

    /// <summary>
    /// Runs once for each row of Pressed. The value the engine uses is read three times: it must
    /// change after the presses and be the same again after a restart.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pressed))]
    public void ASettingPressedIsSaved_AndTheNextStartPlaysWithIt(int page, string[] presses, string key, object saved, Func<EngineRuntime, object> read)
    {
        using var game = TestGame.InLevel();
        var before = read(game.Host.Runtime);
        OpenPage(game.Host, page);
        foreach (var path in presses)
        {
            game.Host.Press(path);
            game.Host.Step();
        }

        // The cast to object keeps the two results apart. Without it the conditional would turn
        // the int into a float, which would no longer match the boxed int in the row.
        var stored = saved is float ? (object)game.Host.Store.GetFloat(key, -1) : game.Host.Store.GetInt(key, -1);
        Assert.Equal(saved, stored);
        var now = read(game.Host.Runtime);
        Assert.NotEqual(before, now);

        using var again = Restart(game);
        Assert.Equal(now, read(again.Runtime));
        Assert.Empty(again.Captured.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Pressing the strike row makes the UI wait for a key, and the next key is bound instead of
    /// acting.
    /// </summary>
    [Fact]
    public void AStrikeBoundToAnotherKey_StrikesWithItAfterARestart_AndSpaceNoLonger()
    {
        using var game = TestGame.InLevel();
        OpenPage(game.Host, 2);
        game.Host.Press(UiPaths.StrikeKey);
        game.Host.Step();
        Assert.Equal(BoundAction.Strike, game.Host.Require<UI>().CapturingFor);
        PressKey(game.Host, InputKey.S);
        Assert.Equal(InputKey.S, KeyBindings.Get(BoundAction.Strike));
        Assert.True(game.Host.Find(UiPaths.Settings).ActiveSelf, "the key that was bound also acted");

        using var again = Restart(game);
        again.RunFrames(3);
        // Space is tried before S, because once S has struck, isHitting is true and could no
        // longer show that Space does nothing.
        PressKey(again, InputKey.Space);
        Assert.False(again.Require<Level>().isHitting, "space still strikes");
        PressKey(again, InputKey.S);
        Assert.True(again.Require<Level>().isHitting, "the bound key does not strike");
    }

    /// <summary>
    /// The first Enter just asks and leaves Strike on Space; the second swaps the two, so neither
    /// action is left without a key.
    /// </summary>
    [Fact]
    public void AKeyAnotherActionHas_IsAskedAboutFirst_AndPressedAgainTheTwoSwap()
    {
        using var game = TestGame.InLevel();
        var hud = game.Host.Require<UI>();
        OpenPage(game.Host, 2);
        game.Host.Press(UiPaths.StrikeKey);
        game.Host.Step();

        PressKey(game.Host, InputKey.Enter);
        Assert.Equal(InputKey.Space, KeyBindings.Get(BoundAction.Strike));
        Assert.Equal("ENTER IS CONFIRM'S KEY: PRESS IT AGAIN TO SWAP", hud.keysNoteText!.Text);

        PressKey(game.Host, InputKey.Enter);
        Assert.Equal(InputKey.Enter, KeyBindings.Get(BoundAction.Strike));
        Assert.Equal(InputKey.Space, KeyBindings.Get(BoundAction.Confirm));
        // The swap replaces the keyboard key alone: PadA still confirms.
        Assert.Equal(InputBindings.Bit(InputKey.Space) | InputBindings.Bit(InputKey.PadA), game.Host.Runtime.Focus.ConfirmKeys);
    }

    /// <summary>
    /// One reserved key per row. A refused key must also leave the earlier binding as it was.
    /// </summary>
    [Theory]
    [InlineData(BoundAction.Strike, InputKey.Escape)]
    [InlineData(BoundAction.Confirm, InputKey.Tab)]
    [InlineData(BoundAction.Back, InputKey.Down)]
    public void EscapeAndTheFocusKeysKeepTheirJobs(BoundAction action, InputKey key)
    {
        using var game = TestGame.InLevel();
        var before = KeyBindings.Get(action);

        Assert.NotEqual(Rebinding.Bound, KeyBindings.Rebind(action, key, out _));
        Assert.Equal(before, KeyBindings.Get(action));
    }

    [Fact]
    public void ABackKeyBoundElsewhere_GoesBackBesideEscape_AndResetBringsTheDefaultsBack()
    {
        using var game = TestGame.InLevel();
        OpenPage(game.Host, 2);
        game.Host.Press(UiPaths.BackKey);
        game.Host.Step();
        PressKey(game.Host, InputKey.Backspace);
        Assert.Equal(InputKey.Backspace, KeyBindings.Get(BoundAction.Back));

        // With the panel open, back would have that to deal with first; closed, it goes straight
        // to the exit dialog.
        game.Host.Require<UI>().HideSettings();
        foreach (var back in new[] { InputKey.Escape, InputKey.Backspace })
        {
            PressKey(game.Host, back);
            Assert.True(game.Host.Find(UiPaths.ExitDialog).ActiveSelf, $"{back} does not go back");
            // Closes the dialog again, so that the second key has to open it by itself.
            game.Host.Press(UiPaths.ExitStay);
            game.Host.Step();
        }

        OpenPage(game.Host, 2);
        game.Host.Press(UiPaths.ResetKeys);
        game.Host.Step();
        Assert.All(Enum.GetValues<BoundAction>(), action => Assert.Equal(KeyBindings.DefaultOf(action), KeyBindings.Get(action)));
    }

    [Fact]
    public void AFreshStartAsksTheWindowForWhatItHadBefore()
    {
        using var game = TestGame.InLevel();
        var runtime = game.Host.Runtime;

        Assert.Equal((WindowMode.Windowed, 60, false, 1f), (runtime.Window.Mode, runtime.Window.FrameCap, runtime.Window.VSync, runtime.Screen.UiScale));
        Assert.Equal((1f, 1f), (runtime.Audio.EffectsVolume, runtime.Audio.MusicVolume));
        // A start with nothing saved must leave the window alone, not set it again to the values
        // it already has.
        Assert.Equal(0, runtime.Window.Changes);
    }

    /// <summary>
    /// Pages count from 0: sound, then display, then keys. ShowSettings comes first, so that
    /// ShowPage chooses within an open panel.
    /// </summary>
    private static void OpenPage(GameHost host, int page)
    {
        var hud = host.Require<UI>();
        hud.ShowSettings();
        hud.ShowPage(page);
        host.Step();
    }

    private static void PressKey(GameHost host, InputKey key)
    {
        host.Key(key);
        host.Step();
    }

    /// <summary>The same data folder opened by a new game, as after quitting and starting again.</summary>
    private static GameHost Restart(TestGame game)
    {
        // The old host is closed before the new one opens the folder, so the two never use it at
        // the same time. The caller owns the new host and disposes it; the old one must not be
        // stepped again.
        game.Host.Dispose();
        return new GameHost(new GameHostOptions { DataDirectory = game.Folder, Seed = 7 });
    }
}
