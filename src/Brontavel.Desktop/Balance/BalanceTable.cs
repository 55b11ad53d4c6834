/*
 * Renders the same LevelStats rows in three forms, all driven by the Columns array. Text and
 * Markdown share Titles and Cells, so they show the same rounded values, while Csv reads the
 * columns' raw values itself. The variant is text and a Column yields only numbers, so each form
 * appends it last by hand. Numbers are formatted with the invariant culture, so output does not
 * depend on the machine's locale.
 */
using System.Globalization;
using System.Text;

namespace Brontavel.Desktop.Balance;

/// <summary>The per-group, per-level figures as aligned plain text for the console, as CSV for a spreadsheet, and as a Markdown table.</summary>
internal static class BalanceTable
{
    /// <summary>
    /// Ends without a line break, so callers add their own after it.
    /// </summary>
    public const string Legend = """
        attempts, p90: attempts to win the level, median and 90th percentile, over the players who won it
        first try: share of the level's players who won it at their first attempt
        strikes, hammer: wins by strikes and wins by the god hammer; videos: videos watched per player who reached it
        out of health, head fell, extra hit: shares of the level's losses
        coins, minutes: median coins on arrival, and median minutes of play to get there
        """;

    /// <summary>
    /// The order here is the column order of all three forms, and a new entry appears in each of
    /// them; the legend has to be kept in step by hand. The % formats multiply by 100, so 0.25
    /// shows as 25% but stays 0.25 in the CSV.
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
        new("first try", "first_try_win_rate", s => s.FirstTryWinRate, "0%"),
        new("strikes", "wins_by_strikes", s => s.StrikeWins, "0"),
        new("hammer", "wins_by_god_hammer", s => s.GodHammerWins, "0"),
        new("videos", "videos_per_player", s => s.VideosPerPlayer, "0.0"),
        new("out of health", "lost_out_of_health", s => s.OutOfHealthShare, "0%"),
        new("head fell", "lost_head_fell", s => s.HeadFellShare, "0%"),
        new("extra hit", "lost_extra_hit", s => s.ExtraHitShare, "0%"),
        new("coins", "coins_median", s => s.CoinsOnArrivalMedian, "0"),
        new("minutes", "minutes_median", s => s.MinutesToReachMedian, "0.0"),
        new("watch", "watch", s => s.Group.Watch, "0.##"),
    ];

    /// <summary>Right-aligned columns, a blank line between skills; "-" where there is nothing to measure.</summary>
    public static string Text(IReadOnlyList<LevelStats> rows)
    {
        var cells = rows.Select(Cells).ToList();
        // Each column is as wide as its longest cell or its title, whichever is longer: cells 9
        // and 10 under "level" give 5. Appending the title also gives Max a value when there are
        // no rows.
        var widths = Titles.Select((title, i) => cells.Select(r => r[i].Length).Append(title.Length).Max()).ToArray();
        // The last column, the variant, is not padded, so its names start at the same position in
        // each line.
        string Line(IEnumerable<string> texts) => string.Join("  ", texts.Select((t, i) => i == widths.Length - 1 ? t : t.PadLeft(widths[i])));

        var text = new StringBuilder().AppendLine(Line(Titles));
        for (var i = 0; i < rows.Count; i++)
        {
            // Record equality compares variant, watch rate and skill, so a change in any of them
            // starts a new block. Rows of one group must therefore be adjacent.
            if (i > 0 && rows[i].Group != rows[i - 1].Group)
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
        var text = new StringBuilder().AppendLine(string.Join(',', Columns.Select(c => c.CsvName).Append("variant")));
        foreach (var row in rows)
        {
            // "R" writes a number that parses back to the same double, and a null becomes an empty
            // field, which keeps later fields under their headers.
            text.AppendLine(string.Join(',', Columns.Select(c => c.Value(row)?.ToString("R", CultureInfo.InvariantCulture) ?? "").Append(row.Group.Variant)));
        }

        return text.ToString();
    }

    /// <summary>The text table's cells as a Markdown table.</summary>
    public static string Markdown(IReadOnlyList<LevelStats> rows)
    {
        // The second line needs exactly one marker per title for the table to be recognised;
        // "---:" aligns the column right.
        var text = new StringBuilder()
            .AppendLine("| " + string.Join(" | ", Titles) + " |")
            .AppendLine("|" + string.Concat(Titles.Select(_ => "---:|")));
        foreach (var row in rows)
        {
            text.AppendLine("| " + string.Join(" | ", Cells(row)) + " |");
        }

        return text.ToString();
    }

    private static IEnumerable<string> Titles => Columns.Select(c => c.Title).Append("variant");

    /// <summary>
    /// Has one cell per entry of Titles, in the same order; Text relies on this when it indexes
    /// cells by column.
    /// </summary>
    private static string[] Cells(LevelStats row) =>
        [.. Columns.Select(c => c.Value(row)?.ToString(c.Format, CultureInfo.InvariantCulture) ?? "-"), row.Group.Variant];

    /// <summary>
    /// Value is a nullable double so that counts, shares and medians fit one type, with null for
    /// nothing to measure. Format serves Text and Markdown, CsvName the CSV alone.
    /// </summary>
    private sealed record Column(string Title, string CsvName, Func<LevelStats, double?> Value, string Format);
}
