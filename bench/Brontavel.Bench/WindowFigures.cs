using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Brontavel.Bench;

/// <summary>
/// The game in a real window, uncapped, under Xvfb: frames a second, the first frame, peak memory
/// and bytes per frame, each from the window's own log and against its goal. Needs the desktop
/// program built in Release beside this bench and xvfb-run on the machine; says so when either is missing.
/// </summary>
internal static partial class WindowFigures
{
    private const double FirstFrameGoalMs = 800;
    private const int PlaySeconds = 12;

    public static void Measure(int width, int height, double fpsGoal, double memoryGoalMiB)
    {
        var size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        if (FindProgram() is not { } program || !OnPath("xvfb-run"))
        {
            Console.WriteLine($"window {size}: not measured (needs xvfb-run and a Release build of src/Brontavel.Desktop)");
            return;
        }

        var folder = Directory.CreateTempSubdirectory("brontavel-bench-window-");
        try
        {
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[]
            {
                "-a", "-s", "-screen 0 1920x2000x24", "dotnet", program, "--data-dir", folder.FullName, "--window", size,
                "--seconds", PlaySeconds.ToString(CultureInfo.InvariantCulture), "--autoplay", "--ads", "no-fill", "--seed", "1", "--uncapped",
            })
            {
                start.ArgumentList.Add(argument);
            }

            using (var run = Process.Start(start)!)
            {
                _ = run.StandardOutput.ReadToEndAsync();
                _ = run.StandardError.ReadToEndAsync();
                run.WaitForExit();
            }

            var log = File.ReadAllText(Path.Combine(folder.FullName, "brontavel.log"));
            var fps = Number(FramesASecond(), log);
            var first = Number(FirstFrame(), log);
            var memory = Number(PeakMemory(), log);
            var bytes = Number(BytesPerFrame(), log);
            var allocating = AllocatingFrames().Match(log);
            var quiet = allocating.Success ? 100 * (1 - (double.Parse(allocating.Groups[1].Value, CultureInfo.InvariantCulture) / double.Parse(allocating.Groups[2].Value, CultureInfo.InvariantCulture))) : double.NaN;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
                window {size}, uncapped: {fps:0.0} frames a second, {fps / fpsGoal:0.00} of the {fpsGoal:0} goal; {bytes:0.0} bytes allocated per frame, {quiet:0.0} % of frames allocated nothing
                window {size}: first frame after {first:0} ms, {first / FirstFrameGoalMs:0.00} of the {FirstFrameGoalMs:0} ms goal (a plain build; a ReadyToRun publish starts faster)
                window {size}: peak memory {memory:0} MiB, {memory / memoryGoalMiB:0.00} of the {memoryGoalMiB:0} MiB goal
                """));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static double Number(Regex pattern, string log) =>
        pattern.Match(log) is { Success: true } found ? double.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;

    /// <summary>The desktop program's Release build, found from the repository that holds this bench.</summary>
    private static string? FindProgram()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var program = Path.Combine(folder.FullName, "src", "Brontavel.Desktop", "bin", "Release", "net10.0", "brontavel.dll");
            if (File.Exists(program))
            {
                return program;
            }
        }

        return null;
    }

    private static bool OnPath(string command) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, command)));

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
