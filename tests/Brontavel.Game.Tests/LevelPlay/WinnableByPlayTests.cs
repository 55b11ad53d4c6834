/*
 * Lets the autoplayer run for 600 seconds with no adverts to fill, then judges the run from the
 * saved level and the captured log. The fixed seed is passed so that runs can be compared.
 */
using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.Logging;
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
        var outcomes = game.Host.Captured.Messages(LogLevel.Info).Where(m => m.StartsWith("Level ", StringComparison.Ordinal) && m.Contains(" coins", StringComparison.Ordinal)).ToList();
        var headFalls = outcomes.Count(m => m.Contains("(the head fell", StringComparison.Ordinal));

        Assert.True(PlayerSetting.Level >= 6, $"a careful player only reached level {PlayerSetting.Level}: {string.Join("; ", outcomes)}");
        // Multiplying avoids integer division: 2 falls need at least 20 listed lines to pass.
        Assert.True(headFalls * 10 <= outcomes.Count, $"{headFalls} of {outcomes.Count} levels were lost to the head falling");
    }
}
