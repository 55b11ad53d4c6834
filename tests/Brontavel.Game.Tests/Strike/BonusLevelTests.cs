/*
 * Plays the bonus level reached with saved level 4, where a single strike on the artifact sets a
 * reading that counts up on screen, pays coins and wins the level. The reading varies from run to
 * run within a range, so the tests take it from the level after the strike and work out the payout
 * from it.
 */
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Strike;

public class BonusLevelTests
{
    [Fact]
    public void OneStrikeCountsTheReadingUpPaysHalfOfItAndWinsTheLevel()
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL, 4));
        var bonus = game.Host.Require<BonusLevel>();
        var level = game.Host.Require<Level>();
        Assert.Equal((3, true, 108), (game.Host.Scene.BuildIndex, level.isBonusLevel, bonus.artifact!.power));
        Assert.True(game.Host.Captured.Contains("108"), "the artifact's power is not logged");

        bonus.artifact.Hit(35);
        var reading = bonus.desiredNumber;
        var factor = (int)(reading / 35);
        // A strike of 35 may therefore read from 350 to 490.
        Assert.True(factor is >= 10 and <= 14, $"the reading is {factor} times the strike");
        // Multiplies before halving and drops the remainder: a factor of 11 gives 385 / 2 = 192.
        Assert.Equal(35 * factor / 2, PlayerSetting.Bonus);
        Assert.Equal(73, bonus.artifact.power);

        // The waits add up: halfway at 0.25 s, count finished by 0.55 s, level won by 1.05 s, and
        // progress saved by 3.1 s.
        game.Host.RunFor(0.25f);
        Assert.True(bonus.currentNumber >= reading * 0.4f && bonus.currentNumber <= reading * 0.6f, $"halfway through the count {bonus.currentNumber} of {reading} shows");
        game.Host.RunFor(0.3f);
        Assert.Equal(reading, bonus.currentNumber);
        Assert.Equal(((int)reading).ToString(System.Globalization.CultureInfo.InvariantCulture), bonus.powerReadingText!.Text);
        Assert.False(level.IsCompleted, "the level is won before the count has shown");

        game.Host.RunFor(0.5f);
        Assert.True(level.IsCompleted, "the level is not won half a second after the count");
        game.Host.RunFor(2.05f);
        // Only the level was put in the store, so the coin total is the payout alone.
        Assert.Equal((5, 35 * factor / 2, true, 1.0f), (PlayerSetting.Level, PlayerSetting.Coins, PlayerSetting.IsSpecialHammerUnlocked, PlayerSetting.Speed));
    }

    [Fact]
    public void TheWonPanelSaysHowTheReadingBecomesTheCoinsPaid()
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL, 4));
        var bonus = game.Host.Require<BonusLevel>();
        var hud = game.Host.Require<UI>();
        Assert.Equal("", bonus.powerReadingText!.Text);

        bonus.artifact!.Hit(35);
        // As long as the waits of the test above together, by when the won panel is up.
        game.Host.RunFor(3.1f);

        var reading = (int)bonus.desiredNumber;
        Assert.True(hud.levelWon!.ActiveInHierarchy);
        Assert.Equal($"{reading} x 50% = {reading / 2} COINS", hud.levelWon.Transform.Find("Payout")!.SceneObject.GetComponent<Engine.UI.UiText>()!.Text);
        Assert.Equal((reading / 2).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.rewardText!.Text);
    }
}
