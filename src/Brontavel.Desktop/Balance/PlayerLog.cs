/*
 * Rebuilds what a player did from the text its game logged. Parse goes through the log once,
 * matching each line against the level pattern and then the start-up pattern, and skips lines that
 * fit neither. A log that breaks off still gives a history, and that history has at least the
 * arrival on level 1, which PlayerHistory.LevelAt falls back on.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Brontavel.Desktop.Balance;

/// <summary>Reads a headless run's log, "[  123.45] Level 3 won: 525 coins" and the like, into a player's history.</summary>
internal static partial class PlayerLog
{
    public static PlayerHistory Parse(string log)
    {
        // Everyone starts on level 1 at minute 0, whatever the start-up took; its first line only adds the coins.
        var arrivals = new List<LevelArrival> { new(1, 0, null) };
        var outcomes = new List<LevelOutcome>();
        int? startup = null;
        foreach (var line in log.Split('\n'))
        {
            // The carriage return of a Windows line end must go, because LevelLine is anchored at
            // the end of the line; StartupLine is not.
            if (LevelLine().Match(line.TrimEnd('\r')) is { Success: true } level)
            {
                var number = Number(level.Groups["level"].Value);
                switch (level.Groups["what"].Value)
                {
                    // Only the first start of level 1 fills in the coins. Later ones match neither
                    // this case nor the next, as level 1 is already among the arrivals.
                    case "started" when number == 1 && arrivals[0].Coins is null:
                        arrivals[0] = arrivals[0] with { Coins = Number(level.Groups["coins"].Value) };
                        break;
                    // A retry logs another start, so only a level not seen before counts as an
                    // arrival. The log's time is in seconds: 123.45 becomes 2.0575 minutes.
                    case "started" when arrivals.All(a => a.Level != number):
                        arrivals.Add(new LevelArrival(number, double.Parse(level.Groups["time"].Value, CultureInfo.InvariantCulture) / 60, Number(level.Groups["coins"].Value)));
                        break;
                    case "won":
                        outcomes.Add(new LevelOutcome(number, true, null));
                        break;
                    case "lost":
                        outcomes.Add(new LevelOutcome(number, false, CauseOf(level.Groups["cause"].Value)));
                        break;
                }
            }
            else if (StartupLine().Match(line) is { Success: true } first)
            {
                startup = Number(first.Groups["ms"].Value);
            }
        }

        return new PlayerHistory(arrivals, outcomes, startup);
    }

    /// <summary>
    /// The two longer causes are matched by their opening words, as more text follows them. A
    /// missing or unknown cause gives null, and the loss still counts.
    /// </summary>
    private static LossCause? CauseOf(string text) =>
        text == "out of health" ? LossCause.OutOfHealth
        : text.StartsWith("the head fell with ", StringComparison.Ordinal) ? LossCause.HeadFell
        : text.StartsWith("the extra hit left ", StringComparison.Ordinal) ? LossCause.ExtraHit
        : null;

    private static int Number(string digits) => int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>
    /// The cause in brackets is optional, so "Level 3 lost: 525 coins" matches too, with an empty
    /// cause group.
    /// </summary>
    [GeneratedRegex(@"^\[ *(?<time>\d+(\.\d+)?)\] Level (?<level>\d+) (?<what>started|won|lost): (?<coins>\d+) coins( \((?<cause>[^)]*)\))?$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelLine();

    [GeneratedRegex(@"^\[ *[\d.]+\] First headless frame after (?<ms>\d+) ms", RegexOptions.CultureInvariant)]
    private static partial Regex StartupLine();
}
