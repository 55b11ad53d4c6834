/*
 * Runs the desktop program as a child process under a virtual X display and prints figures scraped
 * from the log it writes. The parameterless Measure checks the prerequisites, has Publish build
 * into a temporary folder, calls the other Measure for each entry in Sizes, then again for the
 * plain build if one exists. Each run gets its own data folder, waits for the child to exit, and
 * passes brontavel.log to Number with the generated patterns. A missing prerequisite or failed
 * publish prints a line and skips that part, while a run that leaves no log throws.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Brontavel.Bench;

/// <summary>
/// The game in a real window, uncapped, under Xvfb: frames a second, the first frame, peak memory
/// and bytes per frame, each from the window's own log and against its goal. Measured on the
/// program as the README installs it (published ahead of time, into a temporary folder), then on
/// the plain Release build that `dotnet run` starts, for comparison. Needs xvfb-run and the
/// repository this bench was built in; says so when either is missing.
/// </summary>
internal static partial class WindowFigures
{
    private const double FirstFrameGoalMs = 800;
    private const int PlaySeconds = 12;

    /// <summary>
    /// The first entry is also the size the plain build is measured at, so reordering changes that
    /// comparison. Sizes must fit the 1920x2000 virtual screen.
    /// </summary>
    private static readonly (int Width, int Height, double FpsGoal, double MemoryGoalMiB)[] Sizes =
    [
        (540, 960, 100, 150),
        (1080, 1920, 40, 200),
    ];

    public static void Measure()
    {
        if (FindRepository() is not { } repository || !OnPath("xvfb-run"))
        {
            Console.WriteLine("window: not measured (needs xvfb-run and the repository this bench was built in)");
            return;
        }

        var published = Directory.CreateTempSubdirectory("brontavel-bench-published-");
        try
        {
            // Null means Publish has already printed the reason; the plain build is still tried.
            if (Publish(repository, published.FullName) is { } program)
            {
                foreach (var size in Sizes)
                {
                    Measure("published", program, [], size);
                }
            }

            // This path is only looked up, never built here, so it must match the target framework
            // and output layout, and an old build is measured as it stands.
            var plainBuild = Path.Combine(repository, "src", "Brontavel.Desktop", "bin", "Release", "net10.0", "brontavel.dll");
            if (File.Exists(plainBuild))
            {
                Measure("plain build", "dotnet", [plainBuild], Sizes[0]);
            }
            else
            {
                Console.WriteLine("window, plain build: not measured (build the solution in Release first)");
            }
        }
        finally
        {
            published.Delete(recursive: true);
        }
    }

    /// <summary>Publishes the desktop program as the README says; the program's path, or null after saying why not.</summary>
    private static string? Publish(string repository, string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "publish", Path.Combine(repository, "src", "Brontavel.Desktop"), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-o", folder })
        {
            start.ArgumentList.Add(argument);
        }

        using var run = Process.Start(start)!;
        // Both pipes are drained while the child runs: a full pipe would block its writes and
        // WaitForExit would never return. The output text is kept for the failure message; the
        // error text is dropped.
        var output = run.StandardOutput.ReadToEndAsync();
        _ = run.StandardError.ReadToEndAsync();
        run.WaitForExit();
        var program = Path.Combine(folder, OperatingSystem.IsWindows() ? "brontavel.exe" : "brontavel");
        // The file is checked too, because the caller starts this path directly; exit code 0
        // without it still counts as not measured.
        if (run.ExitCode == 0 && File.Exists(program))
        {
            return program;
        }

        Console.WriteLine($"window, published: not measured (dotnet publish exited {run.ExitCode}):");
        Console.WriteLine(output.GetAwaiter().GetResult());
        return null;
    }

    private static void Measure(string build, string program, string[] programArguments, (int Width, int Height, double FpsGoal, double MemoryGoalMiB) goals)
    {
        var size = string.Create(CultureInfo.InvariantCulture, $"{goals.Width}x{goals.Height}");
        var folder = Directory.CreateTempSubdirectory("brontavel-bench-window-");
        try
        {
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            // With -a xvfb-run picks a free display number, and -s passes the screen size to the
            // server. The program and its arguments follow: for the plain build that is dotnet,
            // the dll, then the game's options.
            foreach (var argument in new[] { "-a", "-s", "-screen 0 1920x2000x24", program }.Concat(programArguments).Concat(
            [
                "--data-dir", folder.FullName, "--window", size, "--seconds", PlaySeconds.ToString(CultureInfo.InvariantCulture),
                "--autoplay", "--ads", "no-fill", "--seed", "1", "--uncapped",
            ]))
            {
                start.ArgumentList.Add(argument);
            }

            using (var run = Process.Start(start)!)
            {
                _ = run.StandardOutput.ReadToEndAsync();
                _ = run.StandardError.ReadToEndAsync();
                run.WaitForExit();
            }

            // The child has exited by now, so it writes no more to the log. A missing file throws
            // from here, and the finally blocks still delete the temporary folders.
            var log = File.ReadAllText(Path.Combine(folder.FullName, "brontavel.log"));
            var fps = Number(FramesASecond(), log);
            var first = Number(FirstFrame(), log);
            var memory = Number(PeakMemory(), log);
            var bytes = Number(BytesPerFrame(), log);
            var allocating = AllocatingFrames().Match(log);
            // The pattern captures allocating frames first and total frames second: 30 of 720
            // gives 100 * (1 - 30 / 720) = 95.8 % that allocated nothing.
            var quiet = allocating.Success ? 100 * (1 - (double.Parse(allocating.Groups[1].Value, CultureInfo.InvariantCulture) / double.Parse(allocating.Groups[2].Value, CultureInfo.InvariantCulture))) : double.NaN;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
                window {size}, {build}, uncapped: {fps:0.0} frames a second, {fps / goals.FpsGoal:0.00} of the {goals.FpsGoal:0} goal; {bytes:0.0} bytes allocated per frame, {quiet:0.0} % of frames allocated nothing
                window {size}, {build}: first frame after {first:0} ms, {first / FirstFrameGoalMs:0.00} of the {FirstFrameGoalMs:0} ms goal
                window {size}, {build}: peak memory {memory:0} MiB, {memory / goals.MemoryGoalMiB:0.00} of the {goals.MemoryGoalMiB:0} MiB goal
                """));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Takes the first match in the log. NaN marks a figure the log lacks; it carries through the
    /// goal ratios and prints as NaN, where 0 would look like a measurement.
    /// </summary>
    private static double Number(Regex pattern, string log) =>
        pattern.Match(log) is { Success: true } found ? double.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;

    /// <summary>The repository that holds this bench: the folder with the solution file, above the bench's own output.</summary>
    private static string? FindRepository()
    {
        // Climbs from the running assembly's folder until Parent is null at the root, so the depth
        // of the build output doesn't matter.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Brontavel.slnx")))
            {
                return folder.FullName;
            }
        }

        return null;
    }

    private static bool OnPath(string command) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, command)));

    /// <summary>
    /// The patterns quote the log's wording, so a reworded log line turns its figure into NaN
    /// without an error.
    /// </summary>
    [GeneratedRegex(@"([0-9.]+) frames a second")]
    private static partial Regex FramesASecond();

    [GeneratedRegex(@"First frame drawn after ([0-9.]+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"Peak memory: ([0-9.]+) MiB")]
    private static partial Regex PeakMemory();

    [GeneratedRegex(@"([0-9.]+) bytes allocated per frame")]
    private static partial Regex BytesPerFrame();

    [GeneratedRegex(@"by ([0-9]+) of its ([0-9]+) frames")]
    private static partial Regex AllocatingFrames();
}
