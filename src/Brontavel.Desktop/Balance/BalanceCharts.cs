/*
 * Draws balance results with ScottPlot and saves each chart as a PNG at a path the caller chooses.
 * Both writers follow the same path: NewPlot sets fonts and legend, a loop adds one coloured
 * series per skill, the axes are fixed from the data, and Save writes the file. Colours go by a
 * skill's position in the input, so a skill keeps its colour across the two charts only when both
 * inputs list skills in the same order.
 */
using System.Globalization;
using ScottPlot;
using ScottPlot.TickGenerators;

namespace Brontavel.Desktop.Balance;

/// <summary>The balance run's two charts as PNG files: the level reached over play time, and the win rate by level.</summary>
internal static class BalanceCharts
{
    public const string LevelByTimeFile = "level-by-time.png";
    public const string WinRateFile = "win-rate.png";

    private const int Width = 1100;
    private const int Height = 650;

    private static readonly ScottPlot.Palettes.Category10 Colours = new();

    /// <summary>One line per skill, the median player, with a band from the 10th to the 90th percentile.</summary>
    public static void WriteLevelByTime(string path, IReadOnlyList<LevelCurve> curves)
    {
        using var plot = NewPlot("Level reached over play time (line: median player; band: 10th to 90th percentile)", "minutes of play", "level reached");
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            // The band is mostly transparent, so overlapping skills stay readable, and it has no
            // legend text; the median line names the skill.
            var band = plot.Add.FillY(curve.Minutes, curve.P10, curve.P90);
            band.FillColor = Colours.GetColor(i).WithAlpha(0.18);
            band.LineWidth = 0;
            var median = plot.Add.ScatterLine(curve.Minutes, curve.Median, Colours.GetColor(i));
            median.LineWidth = 3;
            median.LegendText = SkillName(curve.Skill);
        }

        plot.Axes.Left.TickGenerator = new NumericAutomatic { IntegerTicksOnly = true };
        // Needs at least one curve, each with at least one point, or this throws. The last minute
        // is taken as the curve's largest, so Minutes must ascend.
        plot.Axes.SetLimitsX(0, curves.Max(c => c.Minutes[^1]));
        plot.Axes.SetLimitsY(0.5, curves.Max(c => c.P90.Max()) + 0.5);
        Save(plot, path);
    }

    /// <summary>One line per skill: of all attempts at a level, the share that won it.</summary>
    public static void WriteWinRate(string path, IReadOnlyList<LevelStats> rows)
    {
        using var plot = NewPlot("Win rate by level (wins / attempts)", "level", "win rate (%)");
        // Distinct yields skills in order of first appearance, and that index picks the colour.
        foreach (var (skill, i) in rows.Select(r => r.Skill).Distinct().Select((skill, i) => (skill, i)))
        {
            // A level with no win rate gets no point rather than a false 0 %, and the line joins
            // its neighbours directly.
            var played = rows.Where(r => r.Skill == skill && r.WinRate is not null).ToList();
            var line = plot.Add.Scatter(played.Select(r => (double)r.Level).ToArray(), played.Select(r => r.WinRate!.Value * 100).ToArray(), Colours.GetColor(i));
            line.LineWidth = 3;
            line.MarkerSize = 8;
            line.LegendText = SkillName(skill);
        }

        plot.Axes.Bottom.TickGenerator = new NumericAutomatic { IntegerTicksOnly = true };
        // Half a level of margin keeps the end markers off the frame: with a top level of 20 the
        // axis runs from 0.5 to 20.5.
        plot.Axes.SetLimitsX(0.5, rows.Max(r => r.Level) + 0.5);
        plot.Axes.Left.TickGenerator = new NumericFixedInterval(10);
        // Stops above 100 so a marker at a full win rate isn't cut in half.
        plot.Axes.SetLimitsY(0, 105);
        Save(plot, path);
    }

    private static Plot NewPlot(string title, string xLabel, string yLabel)
    {
        var plot = new Plot();
        plot.Font.Set("DejaVu Sans");
        plot.Title(title, size: 20);
        plot.XLabel(xLabel, size: 17);
        plot.YLabel(yLabel, size: 17);
        plot.Axes.Bottom.TickLabelStyle.FontSize = 14;
        plot.Axes.Left.TickLabelStyle.FontSize = 14;
        plot.Legend.FontSize = 15;
        plot.ShowLegend(Edge.Right);
        return plot;
    }

    private static void Save(Plot plot, string path) => plot.SavePng(path, Width, Height);

    /// <summary>
    /// Invariant culture keeps the decimal point, so 0.5 reads "skill 0.5" on any machine.
    /// </summary>
    private static string SkillName(double skill) => "skill " + skill.ToString(CultureInfo.InvariantCulture);
}
