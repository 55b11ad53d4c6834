using Brontavel.Game.Hosting;

namespace Brontavel.Desktop.CommandLine;

/// <summary>
/// Turns an unhandled exception, on the game's thread or any other, into a crash report and
/// status 70, keeping the game's recording of the run for the report; disposes the game it watches.
/// </summary>
internal sealed class CrashGuard : IDisposable
{
    private readonly string dataDirectory;
    private readonly string options;
    private readonly string? replayed;
    private GameHost? host;
    private int reported;

    public CrashGuard(string dataDirectory, string options, string? replayed)
    {
        this.dataDirectory = dataDirectory;
        this.options = options;
        this.replayed = replayed;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    public void Watch(GameHost game) => host = game;

    /// <summary>Runs the game, returning its exit status, or the crash's once the report is written.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = "Whatever the game throws is a crash to report.")]
    public int Run(Func<int> play)
    {
        try
        {
            return play();
        }
        catch (Exception failure)
        {
            return Report(failure);
        }
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        host?.Dispose();
    }

    // Another thread's exception ends the process once this returns; the report must be out before.
    private void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception failure)
        {
            Environment.Exit(Report(failure));
        }
    }

    private int Report(Exception failure)
    {
        if (Interlocked.Exchange(ref reported, 1) == 1)
        {
            return ExitCodes.Crash;
        }

        var name = CrashReport.NewName();
        return CrashReport.Write(failure, name, dataDirectory, options, host?.KeepRecordingsForCrash(name), replayed);
    }
}
