using System.Globalization;
using System.Text.RegularExpressions;

namespace Brontavel.Bench;

/// <summary>
/// The game in a real window, uncapped, under Xvfb, each figure read from the window's own log:
/// autoplay for frames a second, the first frame and peak memory, and an idle level (a replay of a
/// recording that never taps) for the frame work of a level waiting for its first tap.
/// </summary>
internal static partial class WindowFigures
{
    /// <summary>Frames a second, first frame, peak memory and bytes a frame of a window that autoplays.</summary>
    public static Dictionary<string, double> Autoplay(BuildUnderTest build, int width, int height, int seconds)
    {
        var size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
        var log = Window(build, [
            "--window", size, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--autoplay", "--ads", "no-fill", "--seed", "1", "--uncapped",
        ]);
        return new Dictionary<string, double>
        {
            [$"window.{size}.fps"] = Number(FramesASecond(), log),
            [$"window.{size}.first-frame"] = Number(FirstFrame(), log),
            [$"window.{size}.peak-memory"] = Number(PeakMemory(), log),
            [$"window.{size}.bytes-per-frame"] = Number(BytesPerFrame(), log),
        };
    }

    /// <summary>The frame work of a level waiting for its first tap, drawing included, replayed in a window.</summary>
    public static Dictionary<string, double> Idle(BuildUnderTest build, string recording)
    {
        var log = Window(build, ["--replay", recording, "--uncapped"]);
        return new Dictionary<string, double>
        {
            ["window.idle.p50"] = Number(FrameP50(), log),
            ["window.idle.p99"] = Number(FrameP99(), log),
        };
    }

    /// <summary>Records 20 s of a level no one taps, with the build's plain program, headless.</summary>
    public static string? RecordIdleLevel(BuildUnderTest build)
    {
        var folder = Directory.CreateTempSubdirectory("brontavel-bench-idle-");
        var recording = Path.Combine(Path.GetTempPath(), "brontavel-bench-idle-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            return Commands.Succeeds($"{build.Label}: recording an idle level", "dotnet", [build.PlainProgram, "--headless", "--seconds", "20", "--data-dir", folder.FullName, "--record", recording])
                ? recording
                : null;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string Window(BuildUnderTest build, string[] options)
    {
        var folder = Directory.CreateTempSubdirectory("brontavel-bench-window-");
        try
        {
            Commands.Run("xvfb-run", ["-a", "-s", "-screen 0 1920x2000x24", build.PublishedProgram, "--data-dir", folder.FullName, .. options]);
            var log = Path.Combine(folder.FullName, "brontavel.log");
            return File.Exists(log) ? File.ReadAllText(log) : "";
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

    [GeneratedRegex(@"Frame work over [0-9]+ frames: p50 ([0-9.]+) ms")]
    private static partial Regex FrameP50();

    [GeneratedRegex(@"Frame work over [0-9]+ frames: p50 [0-9.]+ ms, p99 ([0-9.]+) ms")]
    private static partial Regex FrameP99();
}
