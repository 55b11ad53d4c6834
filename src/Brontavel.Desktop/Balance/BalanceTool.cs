using System.Diagnostics;
using System.Globalization;
using Brontavel.Desktop.CommandLine;

namespace Brontavel.Desktop.Balance;

/// <summary>`brontavel balance`: plays many players headless in parallel, then prints and writes what became of them.</summary>
internal static class BalanceTool
{
    public const string TableFile = "balance.csv";

    // Moments sampled along the play time for the level-over-time chart.
    private const int CurvePoints = 241;

    public static async Task<int> Run(BalanceOptions options, CancellationToken token)
    {
        if (OutFolder.Prepare(options.OutDirectory) is { } problem)
        {
            Console.Error.WriteLine("brontavel: " + problem);
            return ExitCodes.BadArguments;
        }

        var runs = PlayerRun.Plan(options);
        var atOnce = Math.Min(Environment.ProcessorCount, runs.Count);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{options.Players} players at each skill of {string.Join(", ", options.Skills)}, {options.Minutes} min of game time each, ads {options.Ads}, seed {options.Seed}"));

        var clock = Stopwatch.StartNew();
        IReadOnlyList<PlayerResult> results;
        try
        {
            using var progress = new ProgressDisplay(runs.Count, Console.Out, onTerminal: !Console.IsOutputRedirected);
            results = await PlayerRunner.RunAll(runs, options, atOnce, progress.PlayerFinished, token);
        }
        catch (OperationCanceledException)
        {
            Console.Error.WriteLine("brontavel: stopped before all players had played; no table or chart was written");
            return ExitCodes.Failure;
        }

        var wholeRun = clock.Elapsed;
        var played = results.Where(r => r.ExitCode == ExitCodes.Success).ToList();
        var failed = results.Count - played.Count;
        if (failed > 0)
        {
            var first = results.First(r => r.ExitCode != ExitCodes.Success);
            var said = first.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "nothing";
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"brontavel: {failed} of {results.Count} player runs failed; the first (skill {first.Run.Skill}, seed {first.Run.Seed}) exited with {first.ExitCode} and said: {said}"));
        }

        if (played.Count == 0)
        {
            return ExitCodes.Failure;
        }

        var bySkill = options.Skills
            .Select(skill => (Skill: skill, Players: (IReadOnlyList<PlayerHistory>)[.. played.Where(r => r.Run.Skill == skill).Select(r => r.History)]))
            .Where(s => s.Players.Count > 0)
            .ToList();
        var rows = bySkill.SelectMany(s => BalanceStatistics.Levels(s.Skill, s.Players)).ToList();
        await File.WriteAllTextAsync(Path.Combine(options.OutDirectory, TableFile), BalanceTable.Csv(rows), token);
        BalanceCharts.WriteLevelByTime(Path.Combine(options.OutDirectory, BalanceCharts.LevelByTimeFile), [.. bySkill.Select(s => BalanceStatistics.Curve(s.Skill, s.Players, options.Minutes, CurvePoints))]);
        BalanceCharts.WriteWinRate(Path.Combine(options.OutDirectory, BalanceCharts.WinRateFile), rows);

        Console.Out.WriteLine();
        Console.Out.Write(BalanceTable.Text(rows));
        Console.Out.WriteLine(BalanceTable.Legend);
        Console.Out.WriteLine();
        Console.Out.WriteLine(RunFigures.Text(played, options.Minutes, wholeRun, atOnce));
        Console.Out.WriteLine($"Wrote {TableFile}, {BalanceCharts.LevelByTimeFile} and {BalanceCharts.WinRateFile} to {Path.GetFullPath(options.OutDirectory)}");
        return failed > 0 ? ExitCodes.Failure : ExitCodes.Success;
    }
}
