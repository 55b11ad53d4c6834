using System.Globalization;
using System.Text;
using Brontavel.Desktop.CommandLine;

namespace Brontavel.Desktop.Balance;

/// <summary>
/// What became of a balance run's players, from their lines in players.jsonl alone: the table
/// (balance.csv), the walls, the charts and report.md. A run and a merge of its shards both
/// write it, so they give the same report.
/// </summary>
internal static class BalanceReport
{
    public const string TableFile = "balance.csv";
    public const string ReportFile = "report.md";

    // Moments sampled along the play time for the level-over-time chart.
    private const int CurvePoints = 241;

    // The moment of play the sweep's chart compares the values at, or the run's end if sooner.
    private const double SweepMinutes = 10;

    /// <summary>Writes every file; returns the table and the walls as console text, or null when no player played out.</summary>
    public static async Task<string?> Write(string folder, BalanceSettings settings, IReadOnlyList<PlayerLine> players, CancellationToken token)
    {
        var groups = Groups(settings, players);
        if (groups.Count == 0)
        {
            return null;
        }

        var names = new GroupNames([.. groups.Select(g => g.Group)]);
        var rows = groups.SelectMany(g => BalanceStatistics.Levels(g.Group, g.Players)).ToList();
        var charts = new List<string> { BalanceCharts.LevelByTimeFile, BalanceCharts.WinRateFile, BalanceCharts.WinsByKindFile };
        await File.WriteAllTextAsync(Path.Combine(folder, TableFile), BalanceTable.Csv(rows), token);
        BalanceCharts.WriteLevelByTime(Path.Combine(folder, BalanceCharts.LevelByTimeFile), [.. groups.Select(g => BalanceStatistics.Curve(g.Group, g.Players, settings.Minutes, CurvePoints))], names);
        BalanceCharts.WriteWinRate(Path.Combine(folder, BalanceCharts.WinRateFile), rows, names);
        BalanceCharts.WriteWinsByKind(Path.Combine(folder, BalanceCharts.WinsByKindFile), rows, names);
        if (BalanceVariant.SweptName(settings) is { } swept)
        {
            var at = Math.Min(SweepMinutes, settings.Minutes);
            BalanceCharts.WriteSweep(Path.Combine(folder, BalanceCharts.SweepFile), swept, at, SweepPoints(settings, groups, at), names);
            charts.Add(BalanceCharts.SweepFile);
        }

        var walls = Walls(rows, names);
        await File.WriteAllTextAsync(Path.Combine(folder, ReportFile), Markdown(settings, rows, walls, charts), token);
        return BalanceTable.Text(rows) + BalanceTable.Legend + Environment.NewLine + walls;
    }

    /// <summary>Every group that has players who played out, in the order of the settings: variant, watch rate, skill.</summary>
    private static List<(BalanceGroup Group, IReadOnlyList<PlayerHistory> Players)> Groups(BalanceSettings settings, IReadOnlyList<PlayerLine> players) =>
        [.. BalanceVariant.Of(settings)
            .SelectMany(v => settings.Watch.SelectMany(w => settings.Skills.Select(s => new BalanceGroup(v.Label, w, s))))
            .Select(g => (Group: g, Players: (IReadOnlyList<PlayerHistory>)[.. players.Where(p => p.ExitCode == ExitCodes.Success && new BalanceGroup(p.Variant, p.Watch, p.Skill) == g).Select(p => p.History)]))
            .Where(g => g.Players.Count > 0)];

    private static List<SweepPoint> SweepPoints(BalanceSettings settings, List<(BalanceGroup Group, IReadOnlyList<PlayerHistory> Players)> groups, double minutes)
    {
        var values = BalanceVariant.Of(settings).ToDictionary(v => v.Label, v => v.SweptValue!.Value);
        return [.. groups.Select(g =>
        {
            var levels = g.Players.Select(p => (double)p.LevelAt(minutes)).ToList();
            return new SweepPoint(g.Group, values[g.Group.Variant], Percentile.Of(levels, 0.1)!.Value, Percentile.Of(levels, 0.5)!.Value, Percentile.Of(levels, 0.9)!.Value);
        })];
    }

    /// <summary>The levels that stop players, one line per group that has any.</summary>
    private static string Walls(IReadOnlyList<LevelStats> rows, GroupNames names)
    {
        var text = new StringBuilder("Walls (median attempts over 3, or a first-try win rate under 20 %):").AppendLine();
        var any = false;
        foreach (var group in rows.GroupBy(r => r.Group))
        {
            var walls = group.Where(r => r.IsWall).ToList();
            if (walls.Count > 0)
            {
                any = true;
                text.AppendLine("  " + names.Of(group.Key) + ": " + string.Join(", ", walls.Select(Wall)));
            }
        }

        return any ? text.ToString() : text.AppendLine("  none").ToString();
    }

    private static string Wall(LevelStats row) => row.AttemptsToWinMedian is { } attempts
        ? string.Create(CultureInfo.InvariantCulture, $"level {row.Level} (median {attempts:0.#} attempts, {row.FirstTryWinRate:0%} at the first try)")
        : string.Create(CultureInfo.InvariantCulture, $"level {row.Level} (reached by {row.Reached}, won by none)");

    private static string Markdown(BalanceSettings settings, IReadOnlyList<LevelStats> rows, string walls, IReadOnlyList<string> charts)
    {
        var text = new StringBuilder("# Balance report").AppendLine().AppendLine();
        text.AppendLine("Settings: " + string.Join(", ", settings.Described.Where(d => d.Value.Length > 0).Select(d => $"`{d.Option} {d.Value}`"))).AppendLine();
        text.AppendLine("## Walls").AppendLine().AppendLine("```").Append(walls).AppendLine("```").AppendLine();
        text.AppendLine("## Levels").AppendLine().Append(BalanceTable.Markdown(rows)).AppendLine();
        text.AppendLine("```").Append(BalanceTable.Legend).AppendLine().AppendLine("```").AppendLine();
        text.AppendLine("## Charts").AppendLine();
        foreach (var chart in charts)
        {
            text.AppendLine($"![{Path.GetFileNameWithoutExtension(chart)}]({chart})").AppendLine();
        }

        return text.ToString();
    }
}
