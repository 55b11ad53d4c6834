using System.Diagnostics;

namespace Brontavel.Desktop.CommandLine;

/// <summary>Opens a link with the desktop's own opener, passing the link as one argument and never through a shell.</summary>
internal static class UrlOpener
{
    public static void Open(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine($"brontavel: could not open {url}: no '{opener}' on this system");
        }
    }
}
