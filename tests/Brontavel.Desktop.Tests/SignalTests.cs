/*
 * Starts the program as a child process, signals it with the kill command and checks its exit
 * status, log and saved level. A test first waits for the log to show that a level has started,
 * then sends the signal and waits for the exit. The game and the prefs commands share one data
 * folder, which is how a level set beforehand reaches the game and how the test reads it back
 * afterwards.
 */
using System.Diagnostics;
using System.Globalization;

namespace Brontavel.Desktop.Tests;

/// <summary>A signal closes the running program as the exit dialog does: status 0, a closing line, the progress kept; a second one at once ends it.</summary>
public sealed class SignalTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("brontavel-signal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false, "TERM")]
    [InlineData(false, "INT")]
    [InlineData(true, "TERM")]
    [InlineData(true, "HUP")]
    public async Task ASignal_ClosesTheGameWithStatusZeroAndAClosingLine(bool inWindow, string signal)
    {
        // A null display makes Start add --headless, and using accepts null, so the headless cases
        // have nothing to dispose of here.
        using var display = inWindow ? await VirtualDisplay.Start(640, 1000) : null;
        // Progress from an earlier session, which closing must keep.
        Prefs("set", "brontavel_level", "6");
        // 86400 seconds is a whole day, so the run's own time limit cannot be what ends it during
        // the test.
        using var game = Start(display, "--seconds", "86400");
        var before = await LogOnceItSays("Level 6 started");
        Send(game, signal);
        await Ended(game);

        var log = ReadLog();
        // Status 0 shows that the program closed by itself: a process that SIGTERM kills outright
        // is reported as 143.
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{log}");
        Assert.Contains("Closing (SIG" + signal + ")", log, StringComparison.Ordinal);
        // The text read before the signal must still open the log, so closing may add lines but
        // not rewrite or cut them.
        Assert.StartsWith(before, log, StringComparison.Ordinal);
        // Autoplay may win the level before the signal arrives, so a higher number is as good as
        // 6.
        Assert.True(int.Parse(Prefs("get", "brontavel_level"), CultureInfo.InvariantCulture) >= 6, log);
    }

    [Fact]
    public async Task ASecondSignalWithinTwoSeconds_EndsTheGameAtOnce()
    {
        using var game = Start(null, "--seconds", "86400");
        await LogOnceItSays("Level 1 started");
        // Send returns once kill has exited, so the second signal goes out after the first, with
        // no other wait between them.
        Send(game, "TERM");
        Send(game, "TERM");
        await Ended(game);

        // .NET reports a process ended by a signal as 128 plus the signal's number; SIGTERM is 15,
        // which gives 143 and not the 0 of an orderly close.
        Assert.Equal(128 + 15, game.ExitCode);
    }

    private static async Task Ended(Process game)
    {
        // When the time is up the wait throws a cancellation, so a game that does not end fails
        // the test and does not hang it.
        using var timeout = new CancellationTokenSource(Patience);
        await game.WaitForExitAsync(timeout.Token);
    }

    private static void Send(Process game, string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(CultureInfo.InvariantCulture)]) ?? throw new InvalidOperationException("kill did not start.");
        kill.WaitForExit();
    }

    private Process Start(VirtualDisplay? display, params string[] arguments)
    {
        var program = BrontavelProgram.Build;
        var start = new ProcessStartInfo(program.FileName) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Path.GetTempPath() };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display.Name;
        }

        // The program's own arguments come first, then those shared by the tests, then the
        // caller's.
        foreach (var argument in program.Arguments.Concat(["--data-dir", folder, "--autoplay", "--seed", "4", .. display is null ? ["--headless"] : Array.Empty<string>(), .. arguments]))
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("brontavel did not start.");
        // Both pipes are drained though their text is not used: a full pipe would block the game
        // at its next write.
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    /// <summary>The log so far once it says <paramref name="mark"/>, or after a while.</summary>
    private async Task<string> LogOnceItSays(string mark)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            var log = ReadLog();
            // The log is read at least once, and running out of time returns it without the mark
            // and does not throw.
            if (log.Contains(mark, StringComparison.Ordinal) || DateTime.UtcNow >= deadline)
            {
                return log;
            }

            await Task.Delay(50);
        }
    }

    private string ReadLog()
    {
        try
        {
            // The game still has the log open for writing, so the reader must allow for other
            // writers.
            using var file = new FileStream(Path.Combine(folder, "brontavel.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(file);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            // Until the game creates its log it counts as empty, which lets the polling go on.
            return "";
        }
    }

    private string Prefs(params string[] arguments)
    {
        using var prefs = Process.Start(new ProcessStartInfo(BrontavelProgram.Build.FileName, [.. BrontavelProgram.Build.Arguments, "prefs", .. arguments, "--data-dir", folder]) { RedirectStandardOutput = true })
            ?? throw new InvalidOperationException("brontavel did not start.");
        // The output is read to its end before the wait, because a child stuck on a full pipe
        // would never exit.
        var text = prefs.StandardOutput.ReadToEnd();
        prefs.WaitForExit();
        Assert.Equal(0, prefs.ExitCode);
        return text.Trim();
    }
}
