/*
 * Builds the `balance` command and turns its parsed options into the settings a run takes. Numbers
 * and lists are checked by the options' own parsers, while Build adds validators for the texts and
 * paths that other classes judge. Parse errors keep the action from running, so Settings can parse
 * the same texts again and rely on a result being there. The options are static and shared, and
 * each call of Build adds the validators to them again, so it is meant to be called once a
 * process.
 */
using System.CommandLine;
using System.Globalization;
using Brontavel.Desktop.CommandLine;

namespace Brontavel.Desktop.Balance;

/// <summary>The options of `brontavel balance`, checked and gathered into <see cref="BalanceOptions"/>.</summary>
internal static class BalanceCommand
{
    private const string DefaultOut = "balance";

    private static readonly Option<int> Players = new("--players")
    {
        Description = "Players simulated at each skill",
        DefaultValueFactory = _ => 100,
        CustomParser = CheckedParser.For(ParsePlayers, "--players takes a whole number of players from 1 up"),
    };

    private static readonly Option<double> Minutes = new("--minutes")
    {
        Description = "Minutes of game time each player plays",
        DefaultValueFactory = _ => 10,
        CustomParser = CheckedParser.For(ParseMinutes, "--minutes takes a number of minutes above 0 and at most 1440 (a day)"),
    };

    /// <summary>
    /// An array option would by default take several tokens; the arity holds it to one, which
    /// ParseSkills splits at its commas.
    /// </summary>
    private static readonly Option<double[]> Skills = new("--skill")
    {
        Description = "The autoplayer's skills, each from 0 (stops anywhere on the bar) to 1 (exact)",
        HelpName = "S[,S...]",
        Arity = ArgumentArity.ExactlyOne,
        DefaultValueFactory = _ => [0.25, 0.5, 0.75, 1],
        CustomParser = CheckedParser.For(ParseSkills, "--skill takes skills from 0 to 1, separated by commas, such as 0.25,0.5,1"),
    };

    /// <summary>
    /// Chances keep the same rule as skills, numbers from 0 to 1, so ParseSkills reads both.
    /// </summary>
    private static readonly Option<double[]> Watch = new("--watch")
    {
        Description = "The chance, from 0 to 1, that a player takes a video offered; one run per chance",
        HelpName = "P[,P...]",
        Arity = ArgumentArity.ExactlyOne,
        DefaultValueFactory = _ => [1],
        CustomParser = CheckedParser.For(ParseSkills, "--watch takes chances from 0 to 1, separated by commas, such as 0,0.5,1"),
    };

    /// <summary>
    /// Held as typed: the validator in Build parses each entry for its problem, Settings parses it
    /// again for its tuning.
    /// </summary>
    private static readonly Option<string[]> Set = new("--set")
    {
        Description = "Play with one of the rules' or the arena's numbers set, by its name (see --list); may be repeated",
        HelpName = "NAME=VALUE",
        DefaultValueFactory = _ => [],
    };

    private static readonly Option<string?> Sweep = new("--sweep") { Description = "Run the whole simulation once per value of a number, on the same players", HelpName = "NAME=V1,V2,..." };
    private static readonly Option<string?> Shard = new("--shard") { Description = "Play only shard K (from 0) of N of the players and write only players.jsonl", HelpName = "K/N" };
    private static readonly Option<bool> List = new("--list") { Description = "Print every number --set and --sweep take, with its shipped value and unit" };
    private static readonly Option<string> Ads = AdModes.Option("How the local ad service behaves for every player");
    private static readonly Option<ulong> Seed = new("--seed") { Description = "Base seed; player i of every skill gets the same seed derived from it", DefaultValueFactory = _ => 1 };
    private static readonly Option<string> Out = new("--out") { Description = "Folder for the table and the charts, made if missing", DefaultValueFactory = _ => DefaultOut };

    public static Command Build()
    {
        var balance = new Command("balance", "Simulate many players headless, in parallel, and print and chart how far each skill gets and why it loses");
        // An option is known to the command only through this array, so a new one must be added
        // here as well as declared.
        foreach (var option in new Option[] { Players, Minutes, Skills, Watch, Set, Sweep, Shard, List, Ads, Seed, Out })
        {
            balance.Options.Add(option);
        }

        Out.Validators.Add(result =>
        {
            if (FolderPathCheck.Problem("--out", result.GetValueOrDefault<string>()) is { } problem)
            {
                result.AddError(problem);
            }
        });
        // Tries the name of each output file in the folder, so an obstacle is reported while
        // parsing, before any player is simulated. Each blocked name adds its own error.
        Out.Validators.Add(result =>
        {
            foreach (var name in new[] { PlayersFile.Name, BalanceReport.ReportFile, BalanceReport.TableFile, BalanceCharts.LevelByTimeFile, BalanceCharts.WinRateFile, BalanceCharts.WinsByKindFile, BalanceCharts.SweepFile })
            {
                if (FileArgument.Obstacle("--out", Path.Combine(result.GetValueOrDefault<string>() ?? "", name)) is { } problem)
                {
                    result.AddError(problem);
                }
            }
        });

        Set.Validators.Add(result => Check(result, result.GetValueOrDefault<string[]>()?.Select(t => Tunables.Parse(t).Problem) ?? [], "--set"));
        Sweep.Validators.Add(result => Check(result, [SweepProblem(result.GetValueOrDefault<string?>())], "--sweep"));
        Shard.Validators.Add(result => Check(result, [ShardProblem(result.GetValueOrDefault<string?>())], "--shard"));

        balance.Subcommands.Add(BalanceWorker.Build());
        balance.Subcommands.Add(BalanceMerge.Build());
        // With --list nothing is simulated, though a bad value in another option still ends in its
        // error.
        balance.SetAction((parsed, token) => parsed.GetValue(List) ? Listed() : BalanceTool.Run(new BalanceOptions(Settings(parsed), parsed.GetValue(Out)!), token));
        return balance;
    }

    private static Task<int> Listed()
    {
        Console.Out.Write(Tunables.List());
        return Task.FromResult(ExitCodes.Success);
    }

    /// <summary>
    /// Depends on the validators having passed: the tunings are taken as not null because Check
    /// found no problem in the same texts. Settings go on in the form Tuning writes, not as typed;
    /// no sweep stays null.
    /// </summary>
    private static BalanceSettings Settings(ParseResult parsed) => new(
        parsed.GetValue(Players),
        parsed.GetValue(Minutes),
        parsed.GetValue(Skills)!,
        parsed.GetValue(Watch)!,
        parsed.GetValue(Ads)!,
        parsed.GetValue(Seed),
        [.. parsed.GetValue(Set)!.Select(t => Tunables.Parse(t).Tuning!.ToString())],
        parsed.GetValue(Sweep) is { } sweep ? Canonical(sweep) : null,
        parsed.GetValue(Shard));

    /// <summary>
    /// A null entry means no problem. Only the first problem is reported, and as the sequences are
    /// lazy, entries after it are not parsed.
    /// </summary>
    private static void Check(System.CommandLine.Parsing.OptionResult result, IEnumerable<string?> problems, string option)
    {
        if (problems.FirstOrDefault(p => p is not null) is { } problem)
        {
            result.AddError(option + ": " + problem);
        }
    }

    private static string? SweepProblem(string? sweep)
    {
        if (sweep is null)
        {
            return null;
        }

        // Cuts at the first equals sign only and trims both sides. "NAME" gives one part and
        // "NAME=" an empty second one; both are refused here, while the name and each value are
        // left to Tunables.
        var parts = sweep.Split('=', 2, StringSplitOptions.TrimEntries);
        return parts.Length != 2 || parts[1].Length == 0
            ? $"'{sweep}' is not NAME=V1,V2,..."
            : parts[1].Split(',').Select(v => Tunables.Value(parts[0], v.Trim()).Problem).FirstOrDefault(p => p is not null);
    }

    private static string Canonical(string sweep)
    {
        var parts = sweep.Split('=', 2, StringSplitOptions.TrimEntries);
        // Repeats are dropped after parsing, by value and not by spelling, so NAME=1, 2, 1 is run
        // for 1 and 2 only.
        var values = parts[1].Split(',').Select(v => Tunables.Value(parts[0], v.Trim()).Tuning!.Value).Distinct();
        return parts[0] + "=" + string.Join(',', values.Select(Tuning.Text));
    }

    /// <summary>
    /// K needs no check against negatives, since NumberStyles.None takes digits alone. With N = 4,
    /// 0/4 to 3/4 pass and 4/4 fails; 1/2/3 splits into three parts and fails too. N is read by
    /// ParsePlayers because it must also be at least 1.
    /// </summary>
    private static string? ShardProblem(string? shard) =>
        shard is null || (shard.Split('/') is [var k, var n] && ParsePlayers(n) is (true, var count) && int.TryParse(k, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < count)
            ? null
            : $"'{shard}' is not K/N, shard K (from 0) of N";

    /// <summary>
    /// Signs, spaces and separators are refused, and so is a number too large for an int; "0"
    /// parses but fails the lower bound.
    /// </summary>
    private static (bool, int) ParsePlayers(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var players) ? (players >= 1, players) : (false, 0);

    // A player plays at most a day of game time, as a headless game does.
    private static (bool, double) ParseMinutes(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) ? (minutes is > 0 and <= 1440, minutes) : (false, 0);

    /// <summary>The distinct skills in the order given; all must be numbers from 0 to 1.</summary>
    private static (bool, double[]) ParseSkills(string text)
    {
        var skills = new List<double>();
        foreach (var part in text.Split(','))
        {
            // Written as "not within" so that NaN, which fails both comparisons, is refused too.
            // One bad or empty part, as in "0.5,", refuses the whole list; spaces around a number
            // are allowed.
            if (!double.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var skill) || skill is not (>= 0 and <= 1))
            {
                return (false, []);
            }

            skills.Add(skill);
        }

        // Compared as numbers: "1,0.5,1.0" gives 1 and 0.5.
        return (true, [.. skills.Distinct()]);
    }
}
