using System.Diagnostics;

namespace Brontavel.Bench;

/// <summary>What a finished program printed, how it ended and how long it took.</summary>
internal sealed record CommandResult(int ExitCode, string Output, TimeSpan Elapsed);

/// <summary>Runs other programs: builds, the game, and this bench in a fresh process.</summary>
internal static class Commands
{
    public static CommandResult Run(string program, IEnumerable<string> arguments, string? folder = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder ?? "" };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var watch = Stopwatch.StartNew();
        using var run = Process.Start(start)!;
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        run.WaitForExit();
        var elapsed = watch.Elapsed;
        return new CommandResult(run.ExitCode, output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult(), elapsed);
    }

    /// <summary>Runs a program and says what went wrong if it did not exit cleanly; true if it did.</summary>
    public static bool Succeeds(string what, string program, IEnumerable<string> arguments, string? folder = null)
    {
        var result = Run(program, arguments, folder);
        if (result.ExitCode == 0)
        {
            return true;
        }

        Console.WriteLine($"{what}: exited {result.ExitCode}:");
        Console.WriteLine(result.Output);
        return false;
    }

    public static bool OnPath(string command) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, command)));
}
