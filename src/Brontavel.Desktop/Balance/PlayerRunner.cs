using System.Diagnostics;

namespace Brontavel.Desktop.Balance;

/// <summary>Runs the players as child processes, one per core at a time, each in a temporary data folder deleted afterwards.</summary>
internal static class PlayerRunner
{
    public static async Task<IReadOnlyList<PlayerResult>> RunAll(IReadOnlyList<PlayerRun> runs, BalanceOptions options, int atOnce, Action finished, CancellationToken token)
    {
        var results = new PlayerResult[runs.Count];
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = atOnce, CancellationToken = token };
        await Parallel.ForEachAsync(Enumerable.Range(0, runs.Count), parallel, async (i, ct) =>
        {
            results[i] = await Run(runs[i], options, ct);
            finished();
        });
        return results;
    }

    private static async Task<PlayerResult> Run(PlayerRun run, BalanceOptions options, CancellationToken token)
    {
        var folder = Directory.CreateTempSubdirectory("brontavel-balance-");
        try
        {
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(PlayerCommandLine.For(run, options, folder.FullName))
                ?? throw new InvalidOperationException("A player's run did not start.");
            var output = process.StandardOutput.ReadToEndAsync(token);
            var errors = process.StandardError.ReadToEndAsync(token);
            try
            {
                await process.WaitForExitAsync(token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                throw;
            }

            var history = PlayerLog.Parse(await output);
            return new PlayerResult(run, process.ExitCode, history, clock.Elapsed, await errors);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
