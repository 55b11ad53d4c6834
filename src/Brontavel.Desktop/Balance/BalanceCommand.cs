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

    private static readonly Option<double[]> Skills = new("--skill")
    {
        Description = "The autoplayer's skills, each from 0 (stops anywhere on the bar) to 1 (exact)",
        HelpName = "S[,S...]",
        Arity = ArgumentArity.ExactlyOne,
        DefaultValueFactory = _ => [0.25, 0.5, 0.75, 1],
        CustomParser = CheckedParser.For(ParseSkills, "--skill takes skills from 0 to 1, separated by commas, such as 0.25,0.5,1"),
    };

    private static readonly Option<string> Ads = AdModes.Option("How the local ad service behaves for every player");
    private static readonly Option<ulong> Seed = new("--seed") { Description = "Base seed; player i of every skill gets the same seed derived from it", DefaultValueFactory = _ => 1 };
    private static readonly Option<string> Out = new("--out") { Description = "Folder for the table and the charts, made if missing", DefaultValueFactory = _ => DefaultOut };

    public static Command Build()
    {
        var balance = new Command("balance", "Simulate many players headless, in parallel, and print and chart how far each skill gets and why it loses");
        foreach (var option in new Option[] { Players, Minutes, Skills, Ads, Seed, Out })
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
        Out.Validators.Add(result =>
        {
            foreach (var name in new[] { BalanceTool.TableFile, BalanceCharts.LevelByTimeFile, BalanceCharts.WinRateFile })
            {
                if (FileArgument.Obstacle("--out", Path.Combine(result.GetValueOrDefault<string>() ?? "", name)) is { } problem)
                {
                    result.AddError(problem);
                }
            }
        });

        balance.Subcommands.Add(BalanceWorker.Build());
        balance.SetAction((parsed, token) => BalanceTool.Run(
            new BalanceOptions(
                parsed.GetValue(Players),
                parsed.GetValue(Minutes),
                parsed.GetValue(Skills)!,
                parsed.GetValue(Ads)!,
                parsed.GetValue(Seed),
                parsed.GetValue(Out)!),
            token));
        return balance;
    }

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
            if (!double.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var skill) || skill is not (>= 0 and <= 1))
            {
                return (false, []);
            }

            skills.Add(skill);
        }

        return (true, [.. skills.Distinct()]);
    }
}
