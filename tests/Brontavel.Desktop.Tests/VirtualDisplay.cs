using System.Diagnostics;

namespace Brontavel.Desktop.Tests;

/// <summary>
/// An X server of the test's own, on a free display number, with no window manager: a window
/// opens at its top left, and clicks sent to it never reach a desktop the tests run on.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display as DISPLAY names it, such as ":3".</summary>
    public string Name { get; }

    public static async Task<VirtualDisplay> Start(int width, int height)
    {
        var xvfb = BrontavelProcess.FindOnPath("Xvfb") ?? throw new InvalidOperationException("the click test needs Xvfb (apt-get install xvfb)");
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The server picks a free number and writes it to the descriptor -displayfd names.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        _ = server.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            var number = await server.StandardOutput.ReadLineAsync(timeout.Token);
            if (string.IsNullOrWhiteSpace(number))
            {
                throw new InvalidOperationException("Xvfb exited without naming its display.");
            }

            return new VirtualDisplay(server, ":" + number.Trim());
        }
        catch
        {
            server.Kill();
            server.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
