/*
 * Checks what the player sees and hears during a level: health, power and coin labels, the level
 * indicator, the end panel, and the settings, info and exit dialogs. The tests start a game with
 * TestGame.InLevel, take its UI through Hud, and act either by calling UI methods or by pressing
 * buttons by path. They move the game on themselves with Step and RunFor, so a press is followed
 * by a Step before its result is read. Values that must count as saved go into the store through
 * the callback given to InLevel, before the level starts.
 */
using System.Numerics;
using Brontavel.Engine.Audio;
using Brontavel.Engine.Tests;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Progress;

public class HudTests
{
    /// <summary>
    /// Far longer than the couple of seconds these tests run, so a sound that has stopped was
    /// stopped by the game and did not simply run out.
    /// </summary>
    private static readonly AudioClip LongClip = new("loop", new float[44100 * 30], 44100);

    private static UI Hud(TestGame game) => game.Host.Require<UI>();

    /// <summary>
    /// A hit plays in two stages: the damage text fades while it moves towards (15, -25), and then
    /// the health label counts down. The level starts at 145 health, so a hit of 30 has to end at
    /// 115. The samples at 0.35, 1.2 and 1.8 seconds fall in the fade, in the count and after it.
    /// </summary>
    [Fact]
    public void TheDamageFloatsAndFadesThenTheHealthCountsDown()
    {
        using var game = TestGame.InLevel();
        var hud = Hud(game);
        var damage = hud.negativeHealthText!;
        var rest = damage.Rect.AnchoredPosition;

        hud.ReduceHealth(30);
        Assert.Equal("-30", damage.Text);
        game.Host.RunFor(0.35f);
        Assert.True(damage.Color.A is >= 0.4f and <= 0.6f, $"halfway the damage is at alpha {damage.Color.A}");
        Assert.True(Vector2.Distance(damage.Rect.AnchoredPosition, new Vector2(15, -25)) < Vector2.Distance(rest, new Vector2(15, -25)), $"the damage stands at {damage.Rect.AnchoredPosition}, no nearer its end");
        // Still the starting value: the count must not begin while the damage is fading.
        Assert.Equal("145", hud.healthText!.Text);

        game.Host.RunFor(0.85f);
        Assert.True(int.Parse(hud.healthText.Text, System.Globalization.CultureInfo.InvariantCulture) is >= 116 and <= 144, $"mid-count the health reads {hud.healthText.Text}");
        // The bar shows health out of 100 and is capped there, so it stays full while the count
        // runs from 145 down to 115.
        Assert.Equal(1f, hud.healthBar!.FillAmount);

        game.Host.RunFor(0.6f);
        // The damage text is emptied and put back at its resting place, so that the next hit can
        // start from there.
        Assert.Equal(("115", "", rest, 115), (hud.healthText.Text, damage.Text, damage.Rect.AnchoredPosition, hud.currentHealthValue));
        Assert.True(game.Host.Captured.Contains("Ui.ReduceHealtCoroutine: currentHealthValue: 115"), "the count's end is not logged");
    }

    /// <summary>
    /// The first hit counts from 900 to 800 and lets the label meet those numbers once. Health is
    /// then set back, and the same count is measured from 0.5 to 1.1 seconds after the second hit.
    /// </summary>
    [Fact]
    public void ACountingHealthLabelAllocatesNothingOnceItsNumbersHaveBeenShown()
    {
        // An upgraded health counts through numbers the runtime keeps no text of.
        using var game = TestGame.InLevel();
        var hud = Hud(game);
        hud.SetHealth(900);
        hud.ReduceHealth(100);
        game.Host.RunFor(2);
        hud.SetHealth(900);

        hud.ReduceHealth(100);
        game.Host.RunFor(0.5f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFor(0.6f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the measured stretch ended in the middle of the count; a label that had not
        // started or had already finished would allocate nothing and prove nothing.
        Assert.InRange(int.Parse(hud.healthText!.Text, System.Globalization.CultureInfo.InvariantCulture), 801, 899);
    }

    /// <summary>
    /// Shortened powers are cut to three digits, not rounded: 999,999 reads 999K and not 1000K, and
    /// 99,999,999 reads 99.9M. The rows 9,999 and 10,000 sit on either side of the point where
    /// shortening and the smaller font begin, and the last row is the largest int.
    /// </summary>
    [Theory]
    [InlineData(35, "35", PowerReadout.FullSize)]
    [InlineData(9_999, "9999", PowerReadout.FullSize)]
    [InlineData(10_000, "10.0K", PowerReadout.ShortenedSize)]
    [InlineData(999_999, "999K", PowerReadout.ShortenedSize)]
    [InlineData(1_234_567, "1.23M", PowerReadout.ShortenedSize)]
    [InlineData(99_999_999, "99.9M", PowerReadout.ShortenedSize)]
    [InlineData(2_147_483_647, "2.14B", PowerReadout.ShortenedSize)]
    public void ThePowerLabelShortensAPowerOfFiveFiguresOrMoreAndNeverAllocatesWhileItWaits(int power, string text, float size)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_POWER, power));
        var label = Hud(game).powerText!;
        // Lets the label settle for a second, so that the work of its first display stays out of
        // the measurement below.
        game.Host.RunFor(1);

        Assert.Equal(0, Allocations.FewestOf(3, () => game.Host.RunFor(1)));
        Assert.Equal((text, size), (label.Text, label.FontSize));
    }

    /// <summary>
    /// The limit of forty is inclusive: 70 - 30 = 40 warns, while 71 - 30 = 41 does not. The third
    /// row deals more damage than there is health, 60 - 200, and must stop at 0 instead of going
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(70, 30, 40, true)]
    [InlineData(71, 30, 41, false)]
    [InlineData(60, 200, 0, true)]
    public void TheLowHealthWarningStartsAtFortyWithTheSuspenseSounds(int shown, int damage, int left, bool warned)
    {
        using var game = TestGame.InLevel();
        var hud = Hud(game);
        hud.audience!.heartBeat!.Clip = hud.audience.Suspense!.Clip = LongClip;
        hud.SetHealth(shown);

        hud.ReduceHealth(damage);
        // As long as a whole hit takes, fade and count together, so the final health is in place
        // when it is read.
        game.Host.RunFor(1.8f);

        Assert.Equal(left, hud.currentHealthValue);
        Assert.Equal(Math.Min(left, 100) / 100f, hud.healthBar!.FillAmount, 2);
        Assert.Equal(warned, hud.audience.heartBeat.IsPlaying && hud.audience.Suspense.IsPlaying);
        // Counting the distinct colours pulls the sequence, and that steps the game twenty frames.
        // A flashing bar gives more than one colour over them, a steady bar exactly one.
        var colours = Enumerable.Range(0, 20).Select(_ => { game.Host.Step(); return hud.healthBar.Color; }).Distinct().Count();
        Assert.Equal(warned, colours > 1);
    }

    /// <summary>
    /// The reward of 175 is added to the 40 saved coins, so the top bar reads 215 one frame after
    /// the win. The two leading spaces belong to the label's text and are compared too.
    /// </summary>
    [Fact]
    public void TheBalanceOnTheTopBarTakesInTheRewardAsTheWonPanelOpens()
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_COINS, 40));

        game.Host.Require<Level>().LevelWon();
        game.Host.Step();

        Assert.Equal(("  215", "175"), (Hud(game).coinText!.Text, Hud(game).rewardText!.Text));
    }

    /// <summary>
    /// 50 - 20 leaves 30 health, low enough for the warning to be playing. The panel is then
    /// switched on directly, without ShowLevelComplete, so its being active has to be enough to
    /// stop both sounds within a frame.
    /// </summary>
    [Fact]
    public void TheLevelCompletePanelSilencesTheWarning()
    {
        using var game = TestGame.InLevel();
        var hud = Hud(game);
        hud.audience!.heartBeat!.Clip = hud.audience.Suspense!.Clip = LongClip;
        hud.SetHealth(50);
        hud.ReduceHealth(20);
        game.Host.RunFor(1.8f);

        hud.levelCompletePanel!.SetActive(true);
        game.Host.Step();

        Assert.False(hud.audience.heartBeat.IsPlaying || hud.audience.Suspense.IsPlaying);
    }

    /// <summary>
    /// Levels come in groups of four, and the slot of the level just won is (level - 1) % 4. Level
    /// 7 gives slot 2: slots 0 and 1 show 5 and 6, slot 2 is blank under the tick, and the bar
    /// fills from 2/4 to 3/4.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "", "", "", "B" }, 0, 0f, 0.25f)]
    [InlineData(7, new[] { "5", "6", "", "B" }, 2, 0.5f, 0.75f)]
    [InlineData(8, new[] { "5", "6", "7", "B" }, 3, 0.75f, 1f)]
    public void TheIndicatorMarksTheLevelJustWonInItsGroup(int level, string[] slots, int tickSlot, float from, float to)
    {
        using var game = TestGame.InLevel();
        var hud = Hud(game);

        hud.UpdateLevelIndicator(level);
        game.Host.Step();
        // One frame in, the bar must still be near the end of the previous level's share, which
        // shows that it grows from there and does not jump.
        Assert.InRange(hud.levelIndicatorBar!.FillAmount, from, from + 0.05f);
        game.Host.RunFor(1.1f);

        Assert.Equal(slots, hud.Slots.Select(s => s.Text));
        Assert.Equal(hud.Slots[tickSlot].Rect.AnchoredPosition, hud.Tick!.Rect.AnchoredPosition);
        Assert.InRange(hud.levelIndicatorBar.FillAmount, to - 0.02f, to);
    }

    /// <summary>
    /// Continue appears about 2.5 seconds after a win and Retry about 2 seconds after a loss. Each
    /// row checks just before and just after that moment, and the other button must stay hidden.
    /// </summary>
    [Theory]
    [InlineData(true, 2.4f, 2.6f)]
    [InlineData(false, 1.9f, 2.1f)]
    public void ThePanelsButtonComesAfterItsDelay(bool won, float before, float after)
    {
        using var game = TestGame.InLevel();
        var hud = Hud(game);
        var button = won ? hud.continueButton! : hud.retryButton!;
        var other = won ? hud.retryButton! : hud.continueButton!;

        hud.ShowLevelComplete(won, 175, 1, 20);
        game.Host.RunFor(before);
        Assert.False(button.ActiveSelf);
        game.Host.RunFor(after - before);

        Assert.True(button.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Assert.Equal((won, !won, "175"), (hud.levelWon!.ActiveSelf, hud.levelLost!.ActiveSelf, hud.rewardText!.Text));
    }

    /// <summary>
    /// The offer needs a disc snapshot to go back to and a level that is not already being
    /// replayed. The rows take away one of these conditions at a time, and the offered case, at -5
    /// health, also shows the low health notice.
    /// </summary>
    [Theory]
    [InlineData(1, false, -5, true, true)]
    [InlineData(1, true, 0, false, false)]
    [InlineData(0, false, 0, false, false)]
    public void ALossOffersAnotherHitOnlyForOneDiscLeftAndNotTwice(int snapshots, bool replaying, int health, bool offered, bool outOfHealth)
    {
        using var game = TestGame.InLevel();
        var hud = Hud(game);
        for (var i = 0; i < snapshots; i++)
        {
            Level.tempDiscList.Add(new TempDisc());
        }

        // A static flag like the list above, so it is set once the level is running and before
        // ShowLevelComplete reads it.
        PlayerSetting.isAnotherHit = replaying;
        hud.ShowLevelComplete(false, 43, 1, health);

        Assert.Equal(offered, hud.anotherHitButton!.ActiveSelf);
        Assert.Equal(outOfHealth, hud.lowHealth!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Goes through the real buttons, so it covers the path from a press to the saved value, the
    /// button's sprite and the effect in play.
    /// </summary>
    [Fact]
    public void TheSwitchesSilenceTheGameAndStopTheVibration()
    {
        using var game = TestGame.InLevel();
        var hud = Hud(game);
        game.Host.Press(UiPaths.SettingsButton);
        game.Host.Step();
        Assert.True(hud.settingPanel!.ActiveSelf);

        game.Host.Press(UiPaths.SettingsSound);
        game.Host.Step();
        game.Host.Press(UiPaths.SettingsVibration);
        game.Host.Step();

        // The fallback of -1 tells a saved 0 from a key that was never written.
        Assert.Equal((0f, 0, 0), (game.Host.Runtime.Audio.ListenerVolume, game.Host.Store.GetInt(Setting.KEY_SOUND, -1), game.Host.Store.GetInt(Setting.KEY_VIBRATION, -1)));
        Assert.Same(hud.soundOffSprite, hud.soundButton!.GetComponent<Engine.UI.UiImage>()!.Sprite);
        Assert.Same(hud.vibrationOffSprite, hud.vibrationButton!.GetComponent<Engine.UI.UiImage>()!.Sprite);
        // A disc hit is used to show that the vibration switch is obeyed in play, not merely
        // stored.
        game.Host.Require<Level>().OnDiscHit(false, 5, 16, null);
        Assert.Equal(0, game.Host.Runtime.Device.VibrationCount);

        game.Host.Press(UiPaths.SettingsSound);
        game.Host.Step();
        game.Host.Press(UiPaths.SettingsClose);
        game.Host.Step();
        Assert.Equal((1f, false), (game.Host.Runtime.Audio.ListenerVolume, hud.settingPanel.ActiveSelf));
        Assert.Same(hud.soundOnSprite, hud.soundButton.GetComponent<Engine.UI.UiImage>()!.Sprite);
    }

    [Fact]
    public void TheMusicSwitchAndTheVolumeAreSavedAndReachTheMix_TheSoundSwitchStaysAsItWas()
    {
        using var game = TestGame.InLevel();
        var hud = Hud(game);
        var audio = game.Host.Runtime.Audio;
        Assert.Equal("VOLUME 100%", hud.volumeText!.Text);
        game.Host.Press(UiPaths.SettingsButton);
        game.Host.Step();

        game.Host.Press(UiPaths.SettingsMusic);
        game.Host.Step();
        for (var i = 0; i < 3; i++)
        {
            game.Host.Press(UiPaths.VolumeDown);
            game.Host.Step();
        }

        // The tuples compare floats without tolerance, so three presses down from 1 must land on
        // 0.7f itself. The listener volume belongs to the sound switch and stays at 1.
        Assert.Equal((0f, 0.7f, 1f), (audio.MusicVolume, audio.MasterVolume, audio.ListenerVolume));
        Assert.Equal((0, 0.7f), (game.Host.Store.GetInt(AudioMix.KEY_MUSIC, -1), game.Host.Store.GetFloat(AudioMix.KEY_VOLUME, -1)));
        Assert.Same(hud.musicOffSprite, hud.musicButton!.GetComponent<Engine.UI.UiImage>()!.Sprite);
        Assert.Equal("VOLUME 70%", hud.volumeText.Text);
        // Music off leaves the rest of the sound as it was.
        Assert.Equal((0f, 1f), (audio.VolumeOf(game.Host.Require<Soundtrack>().music!), audio.VolumeOf(hud.audience!.goodHit!)));

        game.Host.Press(UiPaths.SettingsMusic);
        game.Host.Step();
        // Music returns to 1 although the master volume is still 0.7: the two are separate
        // factors, and neither overwrites the other.
        Assert.Equal((1f, 1), (audio.MusicVolume, game.Host.Store.GetInt(AudioMix.KEY_MUSIC, -1)));
        Assert.Same(hud.musicOnSprite, hud.musicButton.GetComponent<Engine.UI.UiImage>()!.Sprite);
    }

    [Fact]
    public void ASavedVolumeAndMusicSwitchAreHeardAndShownFromTheStart()
    {
        using var game = TestGame.InLevel(store =>
        {
            store.SetInt(AudioMix.KEY_MUSIC, 0);
            store.SetFloat(AudioMix.KEY_VOLUME, 0.4f);
        });
        var hud = Hud(game);

        Assert.Equal((0f, 0.4f), (game.Host.Runtime.Audio.MusicVolume, game.Host.Runtime.Audio.MasterVolume));
        Assert.Same(hud.musicOffSprite, hud.musicButton!.GetComponent<Engine.UI.UiImage>()!.Sprite);
        Assert.Equal("VOLUME 40%", hud.volumeText!.Text);
    }

    /// <summary>
    /// A press moves the volume by 0.1 within 0 to 1. At 1 a press up changes nothing, from 0.1 a
    /// press down reaches 0, and at 0 another press down stays there.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 1f, "VOLUME 100%")]
    [InlineData(0.1f, -1, 0f, "VOLUME 0%")]
    [InlineData(0f, -1, 0f, "VOLUME 0%")]
    [InlineData(0.5f, 1, 0.6f, "VOLUME 60%")]
    public void TheVolumeMovesInTenthsAndStopsAtItsEnds(float saved, int presses, float expected, string shown)
    {
        using var game = TestGame.InLevel(store => store.SetFloat(AudioMix.KEY_VOLUME, saved));
        game.Host.Press(UiPaths.SettingsButton);
        game.Host.Step();

        game.Host.Press(presses > 0 ? UiPaths.VolumeUp : UiPaths.VolumeDown);
        game.Host.Step();

        Assert.Equal(expected, game.Host.Runtime.Audio.MasterVolume, 5);
        Assert.Equal(shown, Hud(game).volumeText!.Text);
    }

    /// <summary>
    /// The swinging power bar shows whether a tap got through: it keeps swinging when the dialog
    /// holds the tap, and stops at the same tap once Stay has closed the dialog.
    /// </summary>
    [Fact]
    public void TheBackKeyOpensTheExitDialogWhichHoldsTapsUntilStayAndQuitLeaves()
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();

        game.Host.Back();
        game.Host.Step();
        Assert.True(Hud(game).exitDialog!.ActiveSelf && level.isDialogOpen);
        game.Host.TapPlayfield();
        game.Host.Step();
        Assert.True(level.powerBar!.isOccilating);

        game.Host.Press(UiPaths.ExitStay);
        game.Host.Step();
        Assert.False(Hud(game).exitDialog!.ActiveSelf || level.isDialogOpen);
        game.Host.TapPlayfield();
        game.Host.Step();
        Assert.False(level.powerBar.isOccilating);

        game.Host.Back();
        game.Host.Step();
        game.Host.Press(UiPaths.ExitQuit);
        game.Host.Step();
        Assert.True(game.Host.QuitRequested);
    }

    /// <summary>
    /// The panel raises the same isDialogOpen flag as the exit dialog, and closing it must lower
    /// the flag again, or taps would stay blocked.
    /// </summary>
    [Fact]
    public void TheInfoPanelHoldsTapsWhileOpenAndTheRatingButtonOpensTheStorePage()
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();

        game.Host.Press(UiPaths.InfoButton);
        game.Host.Step();
        Assert.True(level.isDialogOpen && Hud(game).infoPanel!.ActiveSelf);
        game.Host.Press(UiPaths.InfoClose);
        game.Host.Step();
        Assert.False(level.isDialogOpen);

        Hud(game).RateUs();
        Assert.Equal("https://brontavel.example/rate", game.Host.Runtime.Device.LastOpenedUrl);
    }
}
