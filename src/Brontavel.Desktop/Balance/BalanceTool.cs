/*
 * Plays the planned players in parallel, saves a line for each of them and reports on the result.
 * Run prepares the folder, has PlayerRunner play the plan, writes players.jsonl and prints the
 * run's figures. A whole run then continues into Report, while a shard stops there and leaves the
 * report to a merge, which calls Report itself. The exit status is settled before Report, which
 * passes it through unless no player played out.
 */
using System.Diagnostics;
using System.Globalization;
using Brontavel.Desktop.CommandLine;

namespace Brontavel.Desktop.Balance;

/// <summary>`brontavel balance`: plays many players headless in parallel, then prints and writes what became of them.</summary>
internal static class BalanceTool
{
    public static async Task<int> Run(BalanceOptions options, CancellationToken token)
    {
        // Comes before any play, so an unusable folder is refused at once and not after a long
        // simulation.
        if (OutFolder.Prepare(options.OutDirectory) is { } problem)
        {
            Console.Error.WriteLine("brontavel: " + problem);
            return ExitCodes.BadArguments;
        }

        var settings = options.Settings;
        var runs = PlayerRun.Plan(settings);
        // Never more at once than there are players: 16 processors and 4 runs give 4. The lower
        // bound of 1 covers an empty plan.
        var atOnce = Math.Max(1, Math.Min(Environment.ProcessorCount, runs.Count));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{runs.Count} player runs: {settings.Players} players{(settings.Shard is { } shard ? $" (shard {shard} of them)" : "")} at each skill of {string.Join(", ", settings.Skills)}, watch rate {string.Join(", ", settings.Watch)} and {BalanceVariant.Of(settings).Count} variant(s), {settings.Minutes} min of game time each, ads {settings.Ads}, seed {settings.Seed}"));

        var clock = Stopwatch.StartNew();
        IReadOnlyList<PlayerResult> results;
        try
        {
            // Declared inside the try so that the display is disposed before anything further is
            // printed, on cancellation too.
            using var progress = new ProgressDisplay(runs.Count, Console.Out, onTerminal: !Console.IsOutputRedirected);
            results = await PlayerRunner.RunAll(runs, settings, atOnce, progress.PlayerFinished, token);
        }
        catch (OperationCanceledException)
        {
            // True because players.jsonl is first written further down, after all players have
            // finished.
            Console.Error.WriteLine("brontavel: stopped before all players had played; nothing was written");
            return ExitCodes.Failure;
        }

        // Read before the results are saved and reported, so the figures time the playing alone.
        var wholeRun = clock.Elapsed;
        var played = results.Where(r => r.ExitCode == ExitCodes.Success).ToList();
        var failed = results.Count - played.Count;
        if (failed > 0)
        {
            // A failure is known to exist here, so First finds one. Only the first non-blank line
            // of its error output is quoted, or "nothing" if it has none.
            var first = results.First(r => r.ExitCode != ExitCodes.Success);
            var said = first.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "nothing";
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"brontavel: {failed} of {results.Count} player runs failed; the first (skill {first.Run.Skill}, seed {first.Run.Seed}) exited with {first.ExitCode} and said: {said}"));
        }

        // Failed players are saved as well, with their exit codes, so a later merge can also end
        // in Failure.
        await PlayersFile.Write(options.OutDirectory, settings, results.Select(r => r.Line), token);
        // A shard may fall to no player at all; it has played its share.
        var status = failed > 0 || (played.Count == 0 && runs.Count > 0) ? ExitCodes.Failure : ExitCodes.Success;
        if (played.Count > 0)
        {
            Console.Out.WriteLine();
            Console.Out.WriteLine(RunFigures.Text(played, settings.Minutes, wholeRun, atOnce));
        }

        // A shard holds only its share of the players, so its percentiles would not be those of
        // the full run.
        if (settings.Shard is not null)
        {
            Console.Out.WriteLine($"Wrote {PlayersFile.Name} to {Path.GetFullPath(options.OutDirectory)}; `brontavel balance merge` makes the report of all shards");
            return status;
        }

        // With nobody played out there is nothing to report, and the status already tells whether
        // that counts as failure.
        return played.Count == 0 ? status : await Report(options.OutDirectory, settings, [.. results.Select(r => r.Line)], status, token);
    }

    /// <summary>Writes the report of these players and prints its table; a merge ends with it too.</summary>
    public static async Task<int> Report(string folder, BalanceSettings settings, IReadOnlyList<PlayerLine> players, int status, CancellationToken token)
    {
        var table = await BalanceReport.Write(folder, settings, players, token);
        // Null means no group had a player who played out. Failure is returned whatever status
        // came in, as a merge of failed players alone also arrives here.
        if (table is null)
        {
            Console.Error.WriteLine("brontavel: no player played out; no table or chart was written");
            return ExitCodes.Failure;
        }

        Console.Out.WriteLine();
        Console.Out.Write(table);
        Console.Out.WriteLine();
        Console.Out.WriteLine($"Wrote {BalanceReport.ReportFile}, {BalanceReport.TableFile}, {PlayersFile.Name} and the charts to {Path.GetFullPath(folder)}");
        // A report drawn from the players who did play out still ends in Failure if others failed,
        // since the caller's status is kept.
        return status;
    }
}
