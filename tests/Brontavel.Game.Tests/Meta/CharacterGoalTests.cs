/*
 * Checks the savings goal on the start screen: the coins held against the price of the first
 * character still locked. OnStartScreen writes coins and unlock flags to the store, launches
 * straight into that scene and runs a frame, after which the tests read caption, amount and fill.
 */
using Brontavel.Engine.UI;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Meta;

public class CharacterGoalTests
{
    /// <summary>
    /// The fill is coins over price, capped at 1: 3150 / 20000 = 0.1575 and 25000 / 40000 = 0.625,
    /// while 1,234,567 coins still fill just 1. In the last row the third character is bought but
    /// the second is not, so the goal stays at 20,000.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, "0 / 20,000", CharacterGoal.Saving, 0f)]
    [InlineData(3150, false, false, "3,150 / 20,000", CharacterGoal.Saving, 0.1575f)]
    [InlineData(20000, false, false, "20,000 / 20,000", CharacterGoal.Reached, 1f)]
    [InlineData(25000, true, false, "25,000 / 40,000", CharacterGoal.Saving, 0.625f)]
    [InlineData(1234567, false, true, "1,234,567 / 20,000", CharacterGoal.Reached, 1f)]
    public void TheStartScreenShowsTheCoinsAgainstTheFirstLockedCharactersPrice(int coins, bool secondBought, bool thirdBought, string amount, string caption, float filled)
    {
        using var game = OnStartScreen(coins, secondBought, thirdBought);

        Assert.True(game.Host.Find(UiPaths.CharacterGoal).ActiveInHierarchy);
        Assert.Equal((caption, amount), (game.Host.Find<UiText>(UiPaths.CharacterGoalCaption).Text, game.Host.Find<UiText>(UiPaths.CharacterGoalAmount).Text));
        Assert.Equal(filled, game.Host.Require<CharacterGoal>().fill!.FillAmount, 4);
    }

    [Fact]
    public void WithEveryCharacterBoughtThereIsNoGoal()
    {
        using var game = OnStartScreen(99999, secondBought: true, thirdBought: true);

        Assert.False(game.Host.Find(UiPaths.CharacterGoal).ActiveInHierarchy);
    }

    private static TestGame OnStartScreen(int coins, bool secondBought, bool thirdBought)
    {
        // LaunchScene replaces the usual first scene, so no level has to be played or left to get
        // here.
        var game = TestGame.Start(
            store =>
            {
                store.SetInt(PlayerSetting.KEY_COINS, coins);
                store.SetInt(PlayerSetting.KEY_PLAYER_2, secondBought ? 1 : 0);
                store.SetInt(PlayerSetting.KEY_PLAYER_3, thirdBought ? 1 : 0);
            },
            host: options => options with { LaunchScene = GameSceneIndex.StartScreen });
        game.Host.Step();
        return game;
    }
}
