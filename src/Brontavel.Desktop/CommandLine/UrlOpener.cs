using System.Diagnostics;

namespace Brontavel.Desktop.CommandLine;

/// <summary>Opens a link with the desktop's own opener, passing the link as one argument and never through a shell.</summary>
internal static class UrlOpener
{
    /// <summary>False when the system has no opener; the game then shows the link instead.</summary>
    public static bool Open(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine($"brontavel: could not open {url}: no '{opener}' on this system");
            return false;
        }
    }
}
