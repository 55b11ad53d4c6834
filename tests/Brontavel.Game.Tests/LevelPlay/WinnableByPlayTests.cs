using Brontavel.Engine.Device.Ads;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.LevelPlay;

/// <summary>The game is won by striking well: ten minutes of a careful player, with no video to help.</summary>
public class WinnableByPlayTests
{
    [Fact]
    public void AFullySkilledPlayerWithoutVideosGetsPastTheBonusLevelAndRarelyLosesToAFallenHead()
    {
        using var game = TestGame.Start(ads: AdBehaviour.NoFill, autoplaySkill: 1, seed: 11);
        game.Host.RunFor(600);
        var outcomes = game.Outcomes.Decided;
        var headFalls = outcomes.Count(o => o.Cause == LossCause.HeadFell);

        Assert.True(PlayerSetting.Level >= 6, $"a careful player only reached level {PlayerSetting.Level}: {string.Join("; ", outcomes)}");
        Assert.True(headFalls * 10 <= outcomes.Count, $"{headFalls} of {outcomes.Count} levels were lost to the head falling");
    }
}
