using System.Diagnostics;

namespace Brontavel.Desktop.Tests;

/// <summary>The real program playing in a window on a display while a test drives it; its log is read as it is written.</summary>
internal sealed class WindowedGame : IDisposable
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(100);

    private readonly Process process;
    private readonly string logFile;
    private readonly Task<string> stdout;
    private readonly Task<string> stderr;

    private WindowedGame(Process process, string dataFolder)
    {
        this.process = process;
        logFile = Path.Combine(dataFolder, "brontavel.log");
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    public static WindowedGame Start(VirtualDisplay display, string dataFolder, params string[] arguments)
    {
        var program = BrontavelProgram.Build;
        var start = new ProcessStartInfo(program.FileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        start.Environment["DISPLAY"] = display.Name;
        foreach (var argument in program.Arguments.Concat(["--data-dir", dataFolder, .. arguments]))
        {
            start.ArgumentList.Add(argument);
        }

        return new WindowedGame(Process.Start(start) ?? throw new InvalidOperationException("brontavel did not start."), dataFolder);
    }

    /// <summary>The log so far, once a line of it holds <paramref name="mark"/>, or when the program has exited or <paramref name="patience"/> is over.</summary>
    public async Task<string> LogOnceItSays(string mark, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (true)
        {
            var log = Log();
            if (log.Contains(mark, StringComparison.Ordinal) || process.HasExited || DateTime.UtcNow >= deadline)
            {
                return log;
            }

            await Task.Delay(Poll);
        }
    }

    /// <summary>What the program wrote to its terminal, for a failure's message, once it has exited.</summary>
    public async Task<string> Terminal() => process.HasExited ? $"exit {process.ExitCode}\n{await stdout}{await stderr}" : "still running";

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private string Log()
    {
        // The program has the file open for writing; read it without asking for it alone.
        try
        {
            using var file = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(file);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return "";
        }
    }
}
