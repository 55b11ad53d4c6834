using System.Diagnostics;

namespace Brontavel.Desktop.Tests;

/// <summary>Real input on a display through xdotool: the pointer moved, its button clicked and keys tapped, as a player's hand does.</summary>
internal sealed class Xdotool(VirtualDisplay display)
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(100);

    /// <summary>The first window titled <paramref name="name"/>, once it is there, or null after <paramref name="patience"/>.</summary>
    public async Task<string?> WaitForWindow(string name, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < deadline)
        {
            var found = (await Run("search", "--name", name)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                return found[0];
            }

            await Task.Delay(Poll);
        }

        return null;
    }

    /// <summary>
    /// A plain instant click at (<paramref name="x"/>, <paramref name="y"/>) from the window's top
    /// left: press and release microseconds apart, through the XTEST extension as a real device's.
    /// </summary>
    public Task Click(string window, int x, int y) =>
        Run("mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");

    /// <summary>
    /// A plain instant tap of <paramref name="key"/>, down and up microseconds apart, through XTEST
    /// to the window under the pointer: with no window manager, the keyboard follows the pointer.
    /// </summary>
    public Task Tap(string key) => Run("key", key);

    private async Task<string> Run(params string[] arguments)
    {
        var program = BrontavelProcess.FindOnPath("xdotool") ?? throw new InvalidOperationException("the click test needs xdotool (apt-get install xdotool)");
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return await stdout;
    }
}
