/*
 * Turns the histories of a group's players into the figures that the tables and charts show.
 * Levels makes one row per level through Level, and Curve samples the level reached over time as
 * three percentiles. Both need at least one player, which BalanceReport ensures by dropping empty
 * groups. Figures with nothing to measure are null rather than zero.
 */
using Brontavel.Game.LevelPlay;

namespace Brontavel.Desktop.Balance;

/// <summary>Sums up the histories of the players of one group, level by level and over time.</summary>
internal static class BalanceStatistics
{
    /// <summary>One row for every level that at least one player reached, lowest first.</summary>
    public static IReadOnlyList<LevelStats> Levels(BalanceGroup group, IReadOnlyList<PlayerHistory> players)
    {
        // Takes each player's last arrival as the highest, so arrivals must be in rising order and
        // not empty. Players ending at levels 4 and 7 give rows 1 to 7.
        var highest = players.Max(p => p.Arrivals[^1].Level);
        return [.. Enumerable.Range(1, highest).Select(level => Level(group, level, players))];
    }

    /// <summary>The level reached at <paramref name="points"/> evenly spaced moments of <paramref name="minutes"/> of play.</summary>
    public static LevelCurve Curve(BalanceGroup group, IReadOnlyList<PlayerHistory> players, double minutes, int points)
    {
        // Dividing by points - 1 includes both ends: 241 points over 60 minutes lie 0.25 apart,
        // from 0 to 60. At least 2 points are needed.
        var times = Enumerable.Range(0, points).Select(i => minutes * i / (points - 1)).ToArray();
        double[] At(double fraction) => [.. times.Select(t => Percentile.Of(players.Select(p => (double)p.LevelAt(t)), fraction)!.Value)];
        return new LevelCurve(group, times, At(0.1), At(0.5), At(0.9));
    }

    private static LevelStats Level(BalanceGroup group, int level, IReadOnlyList<PlayerHistory> players)
    {
        var arrivals = players.SelectMany(p => p.Arrivals.Where(a => a.Level == level)).ToList();
        // One list per player who finished a try at the level; dropping empty lists is what lets
        // t[0] below be read.
        var attempts = players.Select(p => p.Outcomes.Where(o => o.Level == level).ToList()).Where(t => t.Count > 0).ToList();
        // Losing twice and then winning puts the first win at index 2, so 3 attempts. Players who
        // never won are left out, so the median covers winners alone.
        var attemptsToWin = attempts.Where(t => t.Any(o => o.Won)).Select(t => (double)(t.FindIndex(o => o.Won) + 1)).ToList();
        var tries = attempts.SelectMany(t => t).ToList();
        var losses = tries.Where(o => !o.Won).ToList();
        // With 4 losses, 1 of them by this cause, the share is 0.25; without losses it is null.
        double? Share(LossCause cause) => losses.Count == 0 ? null : (double)losses.Count(o => o.Cause == cause) / losses.Count;
        // The denominators differ: the first-try rate divides by players with a finished try,
        // videos by arrivals, so 5 videos among 10 arrivals give 0.5.
        return new LevelStats(
            group,
            level,
            Reached: arrivals.Count,
            Won: attemptsToWin.Count,
            Attempts: tries.Count,
            AttemptsToWinMedian: Percentile.Of(attemptsToWin, 0.5),
            AttemptsToWinP90: Percentile.Of(attemptsToWin, 0.9),
            FirstTryWinRate: attempts.Count == 0 ? null : (double)attempts.Count(t => t[0].Won) / attempts.Count,
            StrikeWins: tries.Count(o => o.Won && !o.ByGodHammer),
            GodHammerWins: tries.Count(o => o.Won && o.ByGodHammer),
            VideosPerPlayer: arrivals.Count == 0 ? null : (double)players.Sum(p => p.Videos.Count(v => v.Level == level)) / arrivals.Count,
            OutOfHealthShare: Share(LossCause.OutOfHealth),
            HeadFellShare: Share(LossCause.HeadFell),
            ExtraHitShare: Share(LossCause.ExtraHitLeftDiscs),
            CoinsOnArrivalMedian: Percentile.Of(arrivals.Where(a => a.Coins is not null).Select(a => (double)a.Coins!.Value), 0.5),
            MinutesToReachMedian: Percentile.Of(arrivals.Select(a => a.Minutes), 0.5));
    }
}
