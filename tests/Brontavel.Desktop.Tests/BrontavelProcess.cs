/*
 * Starts the program, collects both of its output streams and returns them with the exit code. The
 * shorter Run overloads fill in the default program and an empty environment, and all end in the
 * longest one. That one chooses between a direct start and xvfb-run, adds the arguments, and waits
 * for a limited time. ScenesOpened then reads the opened scenes out of a captured log.
 */
using System.Diagnostics;

namespace Brontavel.Desktop.Tests;

/// <summary>
/// Runs the real program as a child process, so a native crash fails one test and not the run.
/// A window needs a display; without one of its own the program runs under Xvfb.
/// </summary>
internal static class BrontavelProcess
{
    /// <summary>
    /// Has to match the wording of the program's log; otherwise ScenesOpened finds nothing.
    /// </summary>
    private const string SceneOpened = "Opened scene ";

    /// <summary>
    /// The limit for one run; past it the program is killed and the test fails.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static Task<ProcessResult> Run(bool inWindow, params string[] arguments) => Run(BrontavelProgram.Build, inWindow, arguments);

    public static Task<ProcessResult> Run(BrontavelProgram program, bool inWindow, params string[] arguments) =>
        Run(program, inWindow, new Dictionary<string, string>(), arguments);

    public static Task<ProcessResult> Run(bool inWindow, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        Run(BrontavelProgram.Build, inWindow, environment, arguments);

    /// <summary>Runs <paramref name="program"/> with <paramref name="environment"/> added to this process's own.</summary>
    public static async Task<ProcessResult> Run(BrontavelProgram program, bool inWindow, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        // A run without a window needs no display, so it starts directly everywhere.
        if (!inWindow || HasDisplay())
        {
            start.FileName = program.FileName;
        }
        else if (FindOnPath("xvfb-run") is { } xvfbRun)
        {
            start.FileName = xvfbRun;
            // -a picks a free display number, so runs side by side don't collide, and -s hands the
            // next item to Xvfb as its options. The program comes last, so the arguments added
            // below go to it.
            foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x1400x24", program.FileName })
            {
                start.ArgumentList.Add(argument);
            }
        }
        else
        {
            // Assert.Fail throws, so no start is attempted without a file name.
            Assert.Fail("the window smoke test needs a display or xvfb-run (apt-get install xvfb)");
        }

        foreach (var argument in program.Arguments.Concat(arguments))
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("brontavel did not start.");
        // Both streams are read from before the wait: a child that fills a pipe nobody reads would
        // block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // Under xvfb-run the started process is only the wrapper, so its children have to be
            // killed along with it.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"brontavel was still running after {Patience.TotalSeconds:F0} s.");
        }

        return new ProcessResult(process.ExitCode, await stdout, await stderr);
    }

    /// <summary>The scenes a run's log says it opened, in order.</summary>
    public static IEnumerable<string> ScenesOpened(string log) =>
        log.Split('\n').Select(line => line.Split(SceneOpened, 2)).Where(parts => parts.Length == 2).Select(parts => parts[1].Trim());

    /// <summary>
    /// Either an X11 or a Wayland display will do; a variable set to nothing counts as unset.
    /// </summary>
    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Tries the PATH folders in order and returns the first match, or null when none has the
    /// program.
    /// </summary>
    internal static string? FindOnPath(string program)
    {
        foreach (var directory in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(directory, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
