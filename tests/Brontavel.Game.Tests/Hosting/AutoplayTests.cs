using System.Globalization;
using System.Text.RegularExpressions;
using Brontavel.Engine.Logging;
using Brontavel.Game.Hosting;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Tests.Hosting;

public partial class AutoplayTests
{
    [GeneratedRegex(@"^Level (\d+) (won|lost): (\d+) coins$")]
    private static partial Regex Outcome();

    [Fact]
    public void AutoplayStrikesThroughTheRealSwingsAndIsPaidExactlyWhatEachLevelAwards()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brontavel-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new GameHost(new GameHostOptions { DataDirectory = folder, Seed = 3, Autoplay = true });

            // Level 1 is won sooner or later even without upgrades; play until it is, within reason.
            while (PlayerSetting.Level == 1 && host.Runtime.Clock.Now < 900)
            {
                host.RunFor(10);
            }

            host.RunFor(30);

            var outcomes = host.Captured.Messages(LogLevel.Info).Select(m => Outcome().Match(m)).Where(m => m.Success)
                .Select(m => (Level: int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), Won: m.Groups[2].Value == "won", Coins: int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)))
                .ToList();

            Assert.Contains(outcomes, o => o.Won);
            Assert.Contains(outcomes, o => !o.Won);
            Assert.All(outcomes, o => Assert.Equal(o.Won ? 175 * o.Level : 175 * o.Level / 4, o.Coins));
            Assert.Equal(outcomes.Sum(o => o.Coins), PlayerSetting.Coins);
            Assert.Equal(1 + outcomes.Count(o => o.Won), PlayerSetting.Level);
            Assert.Contains(host.Captured.Messages(LogLevel.Info), m => m.StartsWith("Ui.ReduceHealtCoroutine: currentHealthValue: ", StringComparison.Ordinal));
            Assert.Empty(host.Captured.Messages(LogLevel.Warning));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
