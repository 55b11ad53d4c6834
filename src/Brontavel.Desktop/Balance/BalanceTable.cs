/*
 * Renders the same LevelStats rows twice, for reading and for a spreadsheet. Columns drives both:
 * Text uses each column's title and format, Csv its CSV name and the unrounded value, so a column
 * added there shows up in both outputs. Rows are written in the order given, and Text counts on
 * the rows of one skill standing together.
 */
using System.Globalization;
using System.Text;

namespace Brontavel.Desktop.Balance;

/// <summary>The per-skill, per-level figures as aligned plain text for the console and as CSV for a spreadsheet.</summary>
internal static class BalanceTable
{
    /// <summary>
    /// Explains titles set in Columns, so a change to those titles or their meaning belongs here
    /// too.
    /// </summary>
    public const string Legend = """
        attempts, p90: attempts to win the level, median and 90th percentile, over the players who won it
        out of health, head fell, extra hit: shares of the level's losses
        coins, minutes: median coins on arrival, and median minutes of play to get there
        """;

    /// <summary>
    /// The order here is the order of columns in both outputs. Each getter widens to a nullable
    /// double, where null means nothing was measured.
    /// </summary>
    private static readonly Column[] Columns =
    [
        new("skill", "skill", s => s.Skill, "0.##"),
        new("level", "level", s => s.Level, "0"),
        new("reached", "reached", s => s.Reached, "0"),
        new("won", "won", s => s.Won, "0"),
        new("win rate", "win_rate", s => s.WinRate, "0%"),
        new("attempts", "attempts_median", s => s.AttemptsToWinMedian, "0.#"),
        new("p90", "attempts_p90", s => s.AttemptsToWinP90, "0.#"),
        new("out of health", "lost_out_of_health", s => s.OutOfHealthShare, "0%"),
        new("head fell", "lost_head_fell", s => s.HeadFellShare, "0%"),
        new("extra hit", "lost_extra_hit", s => s.ExtraHitShare, "0%"),
        new("coins", "coins_median", s => s.CoinsOnArrivalMedian, "0"),
        new("minutes", "minutes_median", s => s.MinutesToReachMedian, "0.0"),
    ];

    /// <summary>Right-aligned columns, a blank line between skills; "-" where there is nothing to measure.</summary>
    public static string Text(IReadOnlyList<LevelStats> rows)
    {
        // All cells are formatted before any line is written, because a column's width depends on
        // its longest cell. A share of 0.25 becomes "25%" here but stays 0.25 in the CSV.
        var cells = rows.Select(row => Columns.Select(c => c.Value(row)?.ToString(c.Format, CultureInfo.InvariantCulture) ?? "-").ToArray()).ToList();
        // Counting the title keeps a narrow column as wide as its heading, and gives Max a value
        // even when there are no rows.
        var widths = Columns.Select((c, i) => cells.Select(r => r[i].Length).Append(c.Title.Length).Max()).ToArray();
        string Line(IEnumerable<string> texts) => string.Join("  ", texts.Select((t, i) => t.PadLeft(widths[i])));

        var text = new StringBuilder().AppendLine(Line(Columns.Select(c => c.Title)));
        for (var i = 0; i < rows.Count; i++)
        {
            // Comparing doubles exactly works because the rows of one skill all carry the same
            // value.
            if (i > 0 && rows[i].Skill != rows[i - 1].Skill)
            {
                text.AppendLine();
            }

            text.AppendLine(Line(cells[i]));
        }

        return text.ToString();
    }

    /// <summary>Full-precision invariant numbers, shares as fractions, empty where there is nothing to measure.</summary>
    public static string Csv(IReadOnlyList<LevelStats> rows)
    {
        var text = new StringBuilder().AppendLine(string.Join(',', Columns.Select(c => c.CsvName)));
        foreach (var row in rows)
        {
            // Invariant numbers use a point for decimals and no group separators, so no field
            // holds a comma and none needs quotes.
            text.AppendLine(string.Join(',', Columns.Select(c => c.Value(row)?.ToString("R", CultureInfo.InvariantCulture) ?? "")));
        }

        return text.ToString();
    }

    private sealed record Column(string Title, string CsvName, Func<LevelStats, double?> Value, string Format);
}
