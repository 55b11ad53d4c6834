using Brontavel.Game.Hosting.Outcomes;

namespace Brontavel.Game.Tests.Hosting;

public class VideoChoiceTests
{
    /// <summary>
    /// Three players on the same seed with videos that always fill: one who never takes a video,
    /// one who takes every offer, and one given no chance, who takes only what its play needs.
    /// </summary>
    [Theory]
    [InlineData(0f, new RewardOffer[0], new[] { RewardOffer.PowerUpgrade, RewardOffer.Coins, RewardOffer.DoubleCoins, RewardOffer.AnotherHit })]
    [InlineData(1f, new[] { RewardOffer.DoubleCoins }, new RewardOffer[0])]
    [InlineData(null, new[] { RewardOffer.PowerUpgrade }, new[] { RewardOffer.DoubleCoins, RewardOffer.AnotherHit })]
    public void ThePlayersChanceDecidesWhichOfferedVideosItWatches(float? chance, RewardOffer[] watched, RewardOffer[] passedBy)
    {
        using var game = TestGame.Start(autoplaySkill: 0.5f, seed: 3, host: o => o with { WatchChance = chance });
        var videos = new List<VideoWatched>();
        game.Host.Outcomes.VideoWatched += videos.Add;
        game.Host.RunFor(240);

        var offers = videos.Select(v => v.Offer).ToHashSet();
        Assert.True(game.Outcomes.Decided.Count > 3, "too few levels were played to tell");
        Assert.All(watched, offer => Assert.Contains(offer, offers));
        Assert.All(passedBy, offer => Assert.DoesNotContain(offer, offers));
        Assert.Equal(chance == 0, videos.Count == 0);
    }
}
