using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Brontavel.Desktop.Balance;

/// <summary>
/// How a player is run: this same program as a child process, headless and playing by itself, in
/// its own data folder. The game keeps class-wide run state, so two games cannot share a process.
/// </summary>
internal static class PlayerCommandLine
{
    public static ProcessStartInfo For(PlayerRun run, BalanceOptions options, string dataDirectory)
    {
        var program = Environment.ProcessPath ?? throw new InvalidOperationException("The path of this program is unknown.");
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = dataDirectory,
        };

        // A player runs minutes of the same hot code: compiling it optimised once costs less
        // than tiered compilation's quick first pass and background recompiling.
        start.Environment["DOTNET_TieredCompilation"] = "0";

        // Run as `dotnet brontavel.dll`, the host needs the program's assembly first.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        }

        foreach (var argument in Arguments(run, options, dataDirectory))
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    private static string[] Arguments(PlayerRun run, BalanceOptions options, string dataDirectory) =>
    [
        "--headless",
        "--autoplay",
        "--skill", Text(run.Skill),
        "--ads", options.Ads,
        "--seed", run.Seed.ToString(CultureInfo.InvariantCulture),
        "--seconds", Text(options.Minutes * 60),
        "--data-dir", dataDirectory,
    ];

    private static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
