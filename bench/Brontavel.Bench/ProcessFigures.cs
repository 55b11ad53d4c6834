using System.Globalization;

namespace Brontavel.Bench;

/// <summary>The figures of a fresh process each: headless autoplay, balance, and this bench's in-process scenarios.</summary>
internal static class ProcessFigures
{
    private const int AutoplaySeconds = 600;

    /// <summary>Ten minutes of headless autoplay, timed from outside, start-up included, as times real time.</summary>
    public static Dictionary<string, double> HeadlessAutoplay(BuildUnderTest build, bool published)
    {
        var folder = Directory.CreateTempSubdirectory("brontavel-bench-headless-");
        try
        {
            var (program, first) = build.Start(published);
            var run = Commands.Run(program, [.. first, "--headless", "--autoplay", "--seconds", AutoplaySeconds.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", folder.FullName]);
            var speed = run.ExitCode == 0 ? AutoplaySeconds / run.Elapsed.TotalSeconds : double.NaN;
            return new Dictionary<string, double> { [published ? "headless.published.speed" : "headless.plain.speed"] = speed };
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>`balance` with its defaults, published, in seconds.</summary>
    public static Dictionary<string, double> Balance(BuildUnderTest build)
    {
        var folder = Directory.CreateTempSubdirectory("brontavel-bench-balance-");
        try
        {
            var run = Commands.Run(build.PublishedProgram, ["balance", "--out", folder.FullName]);
            return new Dictionary<string, double> { ["balance.seconds"] = run.ExitCode == 0 ? run.Elapsed.TotalSeconds : double.NaN };
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>One of <see cref="InProcessScenarios"/>, in a fresh process of the bench built against the build.</summary>
    public static Dictionary<string, double> Scenario(BuildUnderTest build, string scenario)
    {
        var run = Commands.Run("dotnet", [build.BenchProgram, "--scenario", scenario]);
        var figures = new Dictionary<string, double>();
        foreach (var line in run.Output.Split('\n'))
        {
            if (line.Split(' ') is ["figure", var name, var value])
            {
                figures[name] = double.Parse(value, CultureInfo.InvariantCulture);
            }
        }

        return figures;
    }
}
