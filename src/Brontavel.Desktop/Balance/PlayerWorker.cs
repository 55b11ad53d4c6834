using System.Diagnostics;
using Brontavel.Desktop.CommandLine;

namespace Brontavel.Desktop.Balance;

/// <summary>
/// One child process of this program that plays the players it is handed, one at a time, each in
/// a temporary data folder deleted afterwards.
/// </summary>
internal sealed class PlayerWorker : IDisposable
{
    private static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(5);

    private readonly Process process;

    // Drained all along, so a worker that writes much to it never blocks.
    private readonly Task<string> errors;

    private PlayerWorker(Process process)
    {
        this.process = process;
        errors = process.StandardError.ReadToEndAsync();
    }

    public static PlayerWorker Start(BalanceSettings settings) =>
        new(Process.Start(PlayerCommandLine.Worker(settings)) ?? throw new InvalidOperationException("A balance worker did not start."));

    /// <summary>Plays one player; a worker that dies on it reports the player as failed, with what it said, and is done.</summary>
    public async Task<PlayerResult> Play(PlayerRun run, CancellationToken token)
    {
        var folder = Directory.CreateTempSubdirectory("brontavel-balance-");
        try
        {
            var clock = Stopwatch.StartNew();
            await process.StandardInput.WriteLineAsync(BalanceWorker.Request(run, folder.FullName).AsMemory(), token);
            await process.StandardInput.FlushAsync(token);
            var report = new PlayerReport();
            while (await process.StandardOutput.ReadLineAsync(token) is { } line)
            {
                if (line == BalanceWorker.Done)
                {
                    return new PlayerResult(run, ExitCodes.Success, report, clock.Elapsed, "");
                }

                report.Read(line);
            }

            await process.WaitForExitAsync(token);
            var exitCode = process.ExitCode == ExitCodes.Success ? ExitCodes.Failure : process.ExitCode;
            return new PlayerResult(run, exitCode, report, clock.Elapsed, await errors);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    public bool HasExited => process.HasExited;

    /// <summary>Lets the worker finish when it has nothing more to play, or stops it when it does not.</summary>
    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.StandardInput.Close();
            if (!process.WaitForExit(ExitWait))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }

        process.Dispose();
    }
}
