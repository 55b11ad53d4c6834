using Brontavel.Game.LevelPlay;

namespace Brontavel.Desktop.Balance;

/// <summary>Sums up the histories of the players of one skill, level by level and over time.</summary>
internal static class BalanceStatistics
{
    /// <summary>One row for every level that at least one player reached, lowest first.</summary>
    public static IReadOnlyList<LevelStats> Levels(double skill, IReadOnlyList<PlayerHistory> players)
    {
        var highest = players.Max(p => p.Arrivals[^1].Level);
        return [.. Enumerable.Range(1, highest).Select(level => Level(skill, level, players))];
    }

    /// <summary>The level reached at <paramref name="points"/> evenly spaced moments of <paramref name="minutes"/> of play.</summary>
    public static LevelCurve Curve(double skill, IReadOnlyList<PlayerHistory> players, double minutes, int points)
    {
        var times = Enumerable.Range(0, points).Select(i => minutes * i / (points - 1)).ToArray();
        double[] At(double fraction) => [.. times.Select(t => Percentile.Of(players.Select(p => (double)p.LevelAt(t)), fraction)!.Value)];
        return new LevelCurve(skill, times, At(0.1), At(0.5), At(0.9));
    }

    private static LevelStats Level(double skill, int level, IReadOnlyList<PlayerHistory> players)
    {
        var arrivals = players.SelectMany(p => p.Arrivals.Where(a => a.Level == level)).ToList();
        var attempts = players.Select(p => p.Outcomes.Where(o => o.Level == level).ToList()).ToList();
        var attemptsToWin = attempts.Where(t => t.Any(o => o.Won)).Select(t => (double)(t.FindIndex(o => o.Won) + 1)).ToList();
        var losses = attempts.SelectMany(t => t).Where(o => !o.Won).ToList();
        double? Share(LossCause cause) => losses.Count == 0 ? null : (double)losses.Count(o => o.Cause == cause) / losses.Count;
        return new LevelStats(
            skill,
            level,
            Reached: arrivals.Count,
            Won: attemptsToWin.Count,
            Attempts: attempts.Sum(t => t.Count),
            AttemptsToWinMedian: Percentile.Of(attemptsToWin, 0.5),
            AttemptsToWinP90: Percentile.Of(attemptsToWin, 0.9),
            OutOfHealthShare: Share(LossCause.OutOfHealth),
            HeadFellShare: Share(LossCause.HeadFell),
            ExtraHitShare: Share(LossCause.ExtraHitLeftDiscs),
            CoinsOnArrivalMedian: Percentile.Of(arrivals.Where(a => a.Coins is not null).Select(a => (double)a.Coins!.Value), 0.5),
            MinutesToReachMedian: Percentile.Of(arrivals.Select(a => a.Minutes), 0.5));
    }
}
