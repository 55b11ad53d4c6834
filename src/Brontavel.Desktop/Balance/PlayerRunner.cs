/*
 * Shares the runs among atOnce tasks, each driving its own worker process, and stores each result
 * at its run's index, so the list returned follows the order of runs whatever order they finish
 * in.
 */
namespace Brontavel.Desktop.Balance;

/// <summary>Plays the players on one worker process per core, each worker taking the next player as soon as it is free.</summary>
internal static class PlayerRunner
{
    public static async Task<IReadOnlyList<PlayerResult>> RunAll(IReadOnlyList<PlayerRun> runs, BalanceSettings settings, int atOnce, Action finished, CancellationToken token)
    {
        var results = new PlayerResult[runs.Count];
        var taken = -1;
        var workers = Enumerable.Range(0, atOnce).Select(_ => Task.Run(async () =>
        {
            PlayerWorker? worker = null;
            try
            {
                // Increment returns the new value, so from -1 the first claim is 0, and no two
                // tasks get the same run.
                for (var next = Interlocked.Increment(ref taken); next < runs.Count; next = Interlocked.Increment(ref taken))
                {
                    worker ??= PlayerWorker.Start(settings);
                    results[next] = await worker.Play(runs[next], token);
                    // An exited worker can play no more; the next claim starts a new one.
                    if (worker.HasExited)
                    {
                        worker.Dispose();
                        worker = null;
                    }

                    // Called from several tasks, possibly at once, so the callback must stand
                    // that.
                    finished();
                }
            }
            finally
            {
                worker?.Dispose();
            }
        }, token));
        await Task.WhenAll(workers);
        return results;
    }
}
