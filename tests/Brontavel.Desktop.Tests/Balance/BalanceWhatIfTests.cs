/*
 * Runs the real balance command with changed settings and compares the players it records. Run
 * starts the command, insists on success and returns its output folder; Players goes on to read
 * the recorded players from there. The tests compare a price sweep with the shipped settings, the
 * two extremes of video watching, and merged shards with one undivided run. They rely on equal
 * settings and seeds giving equal results.
 */
using System.Text.Json;
using Brontavel.Desktop.Balance;

namespace Brontavel.Desktop.Tests.Balance;

/// <summary>What-if runs, players who choose, and shards, as a designer runs them: the real program on a few short players.</summary>
public sealed class BalanceWhatIfTests : IDisposable
{
    /// <summary>
    /// Kept small because each test plays these players in real child processes.
    /// </summary>
    private static readonly string[] Few = ["--players", "3", "--minutes", "1", "--skill", "1"];

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brontavel-whatif-test-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public async Task ASweep_PlaysEachValueOnTheSamePlayers_AndASetPriceChangesWhatTheyPayAndNothingBeforeIt()
    {
        var shipped = await Players("shipped", [.. Few, "--ads", "no-fill"]);
        var swept = await Players("swept", [.. Few, "--ads", "no-fill", "--sweep", "UpgradePriceStep=20,50"]);

        // 50 must equal the shipped price step, because these players are expected to match the
        // shipped run in everything but the variant's name. If the shipped value changes, this one
        // has to follow.
        var at50 = swept.Where(p => p.Variant == "UpgradePriceStep=50").ToList();
        var at20 = swept.Where(p => p.Variant == "UpgradePriceStep=20").ToList();
        Assert.Equal(shipped.Select(p => p.Seed), at20.Select(p => p.Seed));
        Assert.Equal(shipped.Select(Outcomes), at50.Select(Outcomes));
        foreach (var (before, after) in shipped.Zip(at20))
        {
            Assert.True(before.Purchases.Count > 0 && after.Purchases.Count > 0, "a player bought nothing in a minute");
            // Only the first purchase can be compared, since from then on the players hold
            // different amounts of coins.
            var (paid, cheaper) = (before.Purchases[0], after.Purchases[0]);
            // The same item at 50 and at 20: 20 × 50 / 20 gives back 50, and the cheaper buyer
            // keeps 30 coins more.
            Assert.Equal((paid.Item, paid.Price, paid.CoinsAfter + 30), (cheaper.Item, cheaper.Price * 50 / 20, cheaper.CoinsAfter));
            // The first start and the first decision come before any purchase, so the price must
            // not touch them.
            Assert.Equal((before.Starts[0], before.Decisions[0]), (after.Starts[0], after.Decisions[0]));
        }
    }

    [Fact]
    public async Task WatchZero_TakesNoVideoThoughEveryVideoWouldFill()
    {
        // Every video offered would fill, so only the watch share decides whether one is taken.
        var players = await Players("watch", [.. Few, "--ads", "fill", "--watch", "0,1"]);

        Assert.All(players.Where(p => p.Watch == 0), p => Assert.Empty(p.Videos));
        Assert.All(players.Where(p => p.Watch == 1), p => Assert.NotEmpty(p.Videos));
    }

    [Fact]
    public async Task ThreeShardsMerged_GiveTheSingleRunsPlayersTableAndReport()
    {
        string[] settings = ["--players", "6", "--minutes", "0.5", "--skill", "1", "--watch", "0.5"];
        var single = await Run("single", settings);
        // The three shards run at the same time, each into its own folder, and each may write only
        // its players file; the table and the report come from the merge.
        var shards = await Task.WhenAll(Enumerable.Range(0, 3).Select(k => Run($"shard{k}", [.. settings, "--shard", $"{k}/3"])));
        Assert.All(shards, s => Assert.Equal([PlayersFile.Name], Directory.GetFiles(s).Select(Path.GetFileName)));

        var merged = Path.Combine(folder.FullName, "merged");
        var merge = await BrontavelProcess.Run(inWindow: false, ["balance", "merge", .. shards, "--out", merged]);

        Assert.True(merge.ExitCode == 0, merge.ToString());
        foreach (var file in new[] { PlayersFile.Name, BalanceReport.TableFile, BalanceReport.ReportFile })
        {
            // The texts must match exactly, so the merge also has to restore the order of players
            // that the single run writes.
            Assert.Equal(await File.ReadAllTextAsync(Path.Combine(single, file), TestContext.Current.CancellationToken), await File.ReadAllTextAsync(Path.Combine(merged, file), TestContext.Current.CancellationToken));
        }
    }

    [Fact]
    public async Task ShardsOfOtherSettings_AreRefusedNamingTheShardAndTheSetting()
    {
        // Each shard is valid by itself and exits with 0; the differing setting can only be
        // noticed when they are merged.
        var first = await Run("first", ["--players", "2", "--minutes", "0.2", "--skill", "1", "--shard", "0/2"]);
        var other = await Run("other", ["--players", "2", "--minutes", "0.2", "--skill", "1", "--shard", "1/2", "--set", "StartingCoins=100"]);

        var merge = await BrontavelProcess.Run(inWindow: false, ["balance", "merge", first, other, "--out", Path.Combine(folder.FullName, "merged")]);

        Assert.True(merge.ExitCode == 2, merge.ToString());
        Assert.Contains(other, merge.StandardError, StringComparison.Ordinal);
        Assert.Contains("--set 'StartingCoins=100'", merge.StandardError, StringComparison.Ordinal);
    }

    /// <summary>
    /// Blanks the variant's name, which differs between runs by design, and compares the rest as
    /// JSON, so lists are compared by content and not by reference.
    /// </summary>
    private static string Outcomes(PlayerLine player) => JsonSerializer.Serialize(player with { Variant = "" }, WorkerJson.Default.PlayerLine);

    private async Task<string> Run(string name, string[] options)
    {
        var outFolder = Path.Combine(folder.FullName, name);
        var run = await BrontavelProcess.Run(inWindow: false, ["balance", .. options, "--out", outFolder]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return outFolder;
    }

    private async Task<IReadOnlyList<PlayerLine>> Players(string name, string[] options)
    {
        // A file that can't be read properly fails here with its problem shown, before a test
        // compares anything.
        var (_, players, problem) = await PlayersFile.Read(await Run(name, options), TestContext.Current.CancellationToken);
        Assert.Null(problem);
        return players;
    }
}
