/*
 * Checks the click heard when a button is pressed, by pointer, key or pad, and how it follows the
 * sound setting. StepHearing runs one frame and appends the interface sounds of that frame to a
 * list, which the tests compare with the expected clips in order.
 */
using Brontavel.Engine.Audio;
using Brontavel.Engine.Input;
using Brontavel.Game.Content.Sound;
using Brontavel.Game.Hosting;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Progress;

public class ButtonClickTests
{
    // How a button is pressed: the pointer on the gear, or the ring put on a button and confirmed by key or pad.
    [Theory]
    [InlineData("pointer", true, 1)]
    [InlineData("Tab Enter", true, 1)]
    [InlineData("PadDown PadA", true, 1)]
    [InlineData("pointer", false, 0)]
    [InlineData("PadDown PadA", false, 0)]
    public void APressedButtonClicksOnce_AndWithTheSoundOffNotAtAll(string press, bool soundOn, int clicks)
    {
        using var game = TestGame.InLevel(store => store.SetInt(Setting.KEY_SOUND, soundOn ? 1 : 0));
        var heard = new List<AudioClip>();

        if (press == "pointer")
        {
            game.Host.Press(UiPaths.SettingsButton);
            StepHearing(game.Host, heard);
        }
        else
        {
            // Keys go in one per frame: the first puts the ring on a button, and the second
            // confirms it.
            foreach (var key in press.Split(' '))
            {
                game.Host.Key(Enum.Parse<InputKey>(key));
                StepHearing(game.Host, heard);
            }
        }

        // One frame more than the press needs, so a late or doubled click would also land in the
        // list.
        StepHearing(game.Host, heard);
        Assert.Equal(Enumerable.Repeat(SoundBank.Shared.ButtonClick, clicks), heard);
    }

    [Fact]
    public void TheSoundSwitchClicksWhenItTurnsTheSoundOn_NotWhenItTurnsItOff()
    {
        using var game = TestGame.InLevel();
        game.Host.Press(UiPaths.SettingsButton);
        game.Host.Step();
        var heard = new List<AudioClip>();

        game.Host.Press(UiPaths.SettingsSound);
        StepHearing(game.Host, heard);
        // The sound starts switched on, so this first press turns it off and stays silent; the
        // second turns it on again and clicks.
        Assert.Empty(heard);
        game.Host.Press(UiPaths.SettingsSound);
        StepHearing(game.Host, heard);
        Assert.Equal([SoundBank.Shared.ButtonClick], heard);
    }

    /// <summary>
    /// Sounds must be collected after each step, because the list read here holds only what that
    /// frame played.
    /// </summary>
    private static void StepHearing(GameHost host, List<AudioClip> heard)
    {
        host.Step();
        heard.AddRange(host.Runtime.Audio.InterfaceSounds);
    }
}
