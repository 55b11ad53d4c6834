using System.Globalization;
using ScottPlot;
using ScottPlot.TickGenerators;

namespace Brontavel.Desktop.Balance;

/// <summary>
/// The balance report's charts as PNG files: the level reached over play time, the win rate and the
/// wins' kind by level, and for a sweep the level reached against the swept value. One line per
/// group, named by what sets the groups apart.
/// </summary>
internal static class BalanceCharts
{
    public const string LevelByTimeFile = "level-by-time.png";
    public const string WinRateFile = "win-rate.png";
    public const string WinsByKindFile = "wins-by-kind.png";
    public const string SweepFile = "sweep.png";

    private const int Width = 1100;
    private const int Height = 650;

    private static readonly ScottPlot.Palettes.Category10 Colours = new();

    /// <summary>One line per group, the median player, with a band from the 10th to the 90th percentile.</summary>
    public static void WriteLevelByTime(string path, IReadOnlyList<LevelCurve> curves, GroupNames names)
    {
        using var plot = NewPlot("Level reached over play time (line: median player; band: 10th to 90th percentile)", "minutes of play", "level reached");
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            Band(plot, curve.Minutes, curve.P10, curve.Median, curve.P90, i, names.Of(curve.Group));
        }

        plot.Axes.Left.TickGenerator = new NumericAutomatic { IntegerTicksOnly = true };
        plot.Axes.SetLimitsX(0, curves.Max(c => c.Minutes[^1]));
        plot.Axes.SetLimitsY(0.5, curves.Max(c => c.P90.Max()) + 0.5);
        Save(plot, path);
    }

    /// <summary>One line per group: of all attempts at a level, the share that won it.</summary>
    public static void WriteWinRate(string path, IReadOnlyList<LevelStats> rows, GroupNames names) =>
        WriteByLevel(path, rows, names, "Win rate by level (wins / attempts)", "win rate (%)", r => r.WinRate);

    /// <summary>One line per group: of a level's wins, the share the god hammer won; the strikes won the rest.</summary>
    public static void WriteWinsByKind(string path, IReadOnlyList<LevelStats> rows, GroupNames names) =>
        WriteByLevel(path, rows, names, "Wins by kind: the share of a level's wins won by the god hammer (the rest by strikes)", "wins by the god hammer (%)", r => r.GodHammerShare);

    /// <summary>One line per group other than the variant: the level reached at a moment of play against the swept value, median with its 10th–90th band.</summary>
    public static void WriteSweep(string path, string sweptName, double minutes, IReadOnlyList<SweepPoint> points, GroupNames names)
    {
        var at = minutes.ToString("0.#", CultureInfo.InvariantCulture);
        using var plot = NewPlot($"Level reached at {at} minutes against {sweptName} (line: median; band: 10th to 90th percentile)", sweptName, $"level reached at {at} min");
        var groups = points.GroupBy(p => p.Group with { Variant = "" }).ToList();
        for (var i = 0; i < groups.Count; i++)
        {
            var line = groups[i].OrderBy(p => p.Value).ToList();
            Band(plot, [.. line.Select(p => p.Value)], [.. line.Select(p => p.P10)], [.. line.Select(p => p.Median)], [.. line.Select(p => p.P90)], i, names.Of(groups[i].Key, withVariant: false));
        }

        plot.Axes.Left.TickGenerator = new NumericAutomatic { IntegerTicksOnly = true };
        plot.Axes.SetLimitsY(0.5, points.Max(p => p.P90) + 0.5);
        Save(plot, path);
    }

    private static void WriteByLevel(string path, IReadOnlyList<LevelStats> rows, GroupNames names, string title, string yLabel, Func<LevelStats, double?> share)
    {
        using var plot = NewPlot(title, "level", yLabel);
        foreach (var (group, i) in rows.Select(r => r.Group).Distinct().Select((group, i) => (group, i)))
        {
            var played = rows.Where(r => r.Group == group && share(r) is not null).ToList();
            var line = plot.Add.Scatter(played.Select(r => (double)r.Level).ToArray(), played.Select(r => share(r)!.Value * 100).ToArray(), Colours.GetColor(i));
            line.LineWidth = 3;
            line.MarkerSize = 8;
            line.LegendText = names.Of(group);
        }

        plot.Axes.Bottom.TickGenerator = new NumericAutomatic { IntegerTicksOnly = true };
        plot.Axes.SetLimitsX(0.5, rows.Max(r => r.Level) + 0.5);
        plot.Axes.Left.TickGenerator = new NumericFixedInterval(10);
        plot.Axes.SetLimitsY(0, 105);
        Save(plot, path);
    }

    private static void Band(Plot plot, double[] xs, double[] p10, double[] median, double[] p90, int colour, string name)
    {
        var band = plot.Add.FillY(xs, p10, p90);
        band.FillColor = Colours.GetColor(colour).WithAlpha(0.18);
        band.LineWidth = 0;
        var line = plot.Add.ScatterLine(xs, median, Colours.GetColor(colour));
        line.LineWidth = 3;
        line.LegendText = name;
    }

    private static Plot NewPlot(string title, string xLabel, string yLabel)
    {
        var plot = new Plot();
        plot.Font.Set("DejaVu Sans");
        plot.Title(title, size: 18);
        plot.XLabel(xLabel, size: 17);
        plot.YLabel(yLabel, size: 17);
        plot.Axes.Bottom.TickLabelStyle.FontSize = 14;
        plot.Axes.Left.TickLabelStyle.FontSize = 14;
        plot.Legend.FontSize = 15;
        plot.ShowLegend(Edge.Right);
        return plot;
    }

    private static void Save(Plot plot, string path) => plot.SavePng(path, Width, Height);
}
