using System.Globalization;
using System.Text.RegularExpressions;
using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.Logging;
using Brontavel.Game.Hosting;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Tests.Hosting;

public partial class AutoplayTests
{
    [GeneratedRegex(@"^Level (\d+) (won|lost): (\d+) coins(?: \((out of health|the head fell with \d+ discs left|the extra hit left \d+ discs)\))?$")]
    private static partial Regex Outcome();

    /// <summary>What n upgrades of one kind cost: 50, 100, 150, … coins.</summary>
    private static int PricesOf(int frequency) => PlayerSetting.BasePrice * (frequency - 1) * frequency / 2;

    [Fact]
    public void WithoutVideosAutoplayBuysItsWayPastTheBonusLevelAndKeepsEveryCoinAccountedFor()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brontavel-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new GameHost(new GameHostOptions { DataDirectory = folder, Seed = 3, Autoplay = true, Ads = AdBehaviour.NoFill });
            host.RunFor(600);

            var outcomes = host.Captured.Messages(LogLevel.Info).Select(m => Outcome().Match(m)).Where(m => m.Success)
                .Select(m => (Level: int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), Won: m.Groups[2].Value == "won", Coins: int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), Cause: m.Groups[4].Value))
                .ToList();

            Assert.True(PlayerSetting.Level >= 5, $"autoplay only reached level {PlayerSetting.Level}");
            Assert.All(outcomes, o => Assert.Equal(o.Won, o.Cause == ""));
            Assert.All(outcomes.Where(o => o.Level % 4 != 0), o => Assert.Equal(o.Won ? 175 * o.Level : 175 * o.Level / 4, o.Coins));
            Assert.Equal(1 + outcomes.Count(o => o.Won), PlayerSetting.Level);
            var spent = PricesOf(PlayerSetting.PowerFrequency) + PricesOf(PlayerSetting.HealthFrequency);
            Assert.True(spent > 0);
            Assert.Equal(outcomes.Sum(o => o.Coins) - spent, PlayerSetting.Coins);
            Assert.Contains(host.Captured.Messages(LogLevel.Info), m => m.StartsWith("HandleRewardedAdFailedToLoad event received with message: ", StringComparison.Ordinal));
            Assert.Empty(host.Captured.Messages(LogLevel.Warning));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
