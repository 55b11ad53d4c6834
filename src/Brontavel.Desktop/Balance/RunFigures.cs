/*
 * Turns the finished runs' wall times and start-up times into three lines of text, with medians
 * and p90 from Percentile; it needs at least one result, since Max throws on an empty list.
 */
using System.Globalization;

namespace Brontavel.Desktop.Balance;

/// <summary>Where a balance run's time went: the whole run, each player's run, its start-up, and game time against wall time.</summary>
internal static class RunFigures
{
    public static string Text(IReadOnlyList<PlayerResult> results, double gameMinutes, TimeSpan wholeRun, int atOnce)
    {
        var walls = results.Select(r => r.WallTime.TotalSeconds).ToList();
        // Runs that reported no start-up are left out; if none did, the median is null and prints
        // as nothing.
        var startups = results.Where(r => r.History.StartupMilliseconds is not null).Select(r => (double)r.History.StartupMilliseconds!.Value).ToList();
        var gameSeconds = gameMinutes * 60;
        // With 10 game minutes, a 20 s median and 8 runs in 40 s overall, the last line gives 600
        // / 20 = 30 and 8 * 600 / 40 = 120.
        return string.Create(CultureInfo.InvariantCulture, $"""
            {results.Count} player runs in {wholeRun.TotalSeconds:0.0} s, {atOnce} at a time
            each run: {Percentile.Of(walls, 0.5):0.00} s median, {Percentile.Of(walls, 0.9):0.00} s p90, {walls.Max():0.00} s max, from start to exit; {Percentile.Of(startups, 0.5):0} ms median to the first frame, as the runs report it
            game time: {gameSeconds / Percentile.Of(walls, 0.5):0} game seconds per wall second in a median run, {results.Count * gameSeconds / wholeRun.TotalSeconds:0} in all runs together
            """);
    }
}
