/*
 * Checks the balance figures against values worked out by hand from the three histories in
 * RecordedPlayers, without running the program. One test covers the row for each level, one the
 * curve of levels over time, and one the start-up times. The AssertNear helpers compare whole
 * lists, and a null matches only a null.
 */
using Brontavel.Desktop.Balance;

namespace Brontavel.Desktop.Tests.Balance;

public class BalanceStatisticsTests
{
    /// <summary>
    /// On level 2 the two winners needed 3 and 1 attempts: median 2, 90th percentile 1 + 0.9 × 2 =
    /// 2.8. They arrived with 218 and 175 coins, median 196.5, after 30 and 15 seconds, median
    /// 0.375 minutes. Only decided attempts count, so level 1 has 4 although 5 were started. Nobody
    /// won level 3, so its attempts to win are null, not 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2, 4, 1.5, 1.9, 0.5, 0.5, 0.0, 0.0, 0.0)]
    [InlineData(2, 2, 2, 4, 2.0, 2.8, 0.0, 0.5, 0.5, 196.5, 0.375)]
    [InlineData(3, 2, 0, 1, null, null, 1.0, 0.0, 0.0, 633.5, 1.125)]
    public void EachLevel_SumsUpTheRecordedPlayers(
        int level, int reached, int won, int attempts, double? attemptsMedian, double? attemptsP90,
        double? outOfHealth, double? headFell, double? extraHit, double? coins, double? minutes)
    {
        var row = BalanceStatistics.Levels(new BalanceGroup(BalanceVariant.Shipped, 1, 0.5), RecordedPlayers.Players).Single(s => s.Level == level);

        Assert.Equal((0.5, reached, won, attempts), (row.Skill, row.Reached, row.Won, row.Attempts));
        AssertNear([attemptsMedian, attemptsP90], [row.AttemptsToWinMedian, row.AttemptsToWinP90], "attempts to win, median and p90");
        AssertNear([outOfHealth, headFell, extraHit], [row.OutOfHealthShare, row.HeadFellShare, row.ExtraHitShare], "shares of the losses");
        AssertNear([coins, minutes], [row.CoinsOnArrivalMedian, row.MinutesToReachMedian], "coins and minutes on arrival");
    }

    [Fact]
    public void TheCurve_FollowsTheLevelEachPlayerHadReachedAtEachMoment()
    {
        // At 0, 0.5, 1 and 1.5 minutes the three players stand on levels 1 1 1, 2 2 1, 2 3 1 and 3 3 1.
        var curve = BalanceStatistics.Curve(new BalanceGroup(BalanceVariant.Shipped, 1, 0.5), RecordedPlayers.Players, minutes: 1.5, points: 4);

        // A level started exactly at a sampled moment counts as reached: one player starts level 2
        // at 30.00 s, which is 0.5 minutes.
        AssertNear([0, 0.5, 1, 1.5], curve.Minutes, "minutes");
        // Percentiles interpolate between players: levels 1, 2, 2 give 1 + 0.2 × 1 = 1.2, and 1,
        // 3, 3 give 1.4.
        AssertNear([1, 1.2, 1.2, 1.4], curve.P10, "10th percentile");
        AssertNear([1, 2, 2, 3], curve.Median, "median");
        AssertNear([1, 2, 2.8, 3], curve.P90, "90th percentile");
    }

    [Fact]
    public void TheWorkers_GiveEachPlayersStartUpTime_WhenTheyReportOne()
    {
        // The third player sent no start-up message, which must stay null.
        Assert.Equal([330, 410, null], RecordedPlayers.Players.Select(p => p.StartupMilliseconds));
    }

    private static void AssertNear(IReadOnlyList<double?> expected, IReadOnlyList<double?> actual, string what)
    {
        // The counts are compared first because Zip stops at the shorter list and would hide
        // missing values.
        Assert.True(
            expected.Count == actual.Count && expected.Zip(actual).All(p => p.First is null ? p.Second is null : p.Second is { } a && Math.Abs(a - p.First.Value) < 1e-9),
            $"{what}: expected {string.Join(", ", expected)}, got {string.Join(", ", actual)}");
    }

    private static void AssertNear(IReadOnlyList<double> expected, IReadOnlyList<double> actual, string what) =>
        AssertNear([.. expected.Select(e => (double?)e)], [.. actual.Select(a => (double?)a)], what);
}
