using System.Diagnostics;
using System.Globalization;

namespace Brontavel.Desktop.Balance;

/// <summary>
/// How players are run: this same program as a child process, a balance worker that plays them
/// headless one after another. The game keeps class-wide run state, so two games cannot share a
/// process at once.
/// </summary>
internal static class PlayerCommandLine
{
    public static ProcessStartInfo Worker(BalanceSettings settings)
    {
        var program = Environment.ProcessPath ?? throw new InvalidOperationException("The path of this program is unknown.");
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        // A worker runs minutes of the same hot code: compiling it optimised once costs less
        // than tiered compilation's quick first pass and background recompiling.
        start.Environment["DOTNET_TieredCompilation"] = "0";

        // Run as `dotnet brontavel.dll`, the host needs the program's assembly first: the first of its arguments.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            start.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        }

        foreach (var argument in new[] { "balance", BalanceWorker.CommandName, "--ads", settings.Ads, "--seconds", (settings.Minutes * 60).ToString("R", CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }
}
