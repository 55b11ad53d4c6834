using Brontavel.Engine.Core;

namespace Brontavel.Engine.Device;

/// <summary>What the game asks of the device: a short vibration, opening a link, the clipboard, the share sheet, quitting.</summary>
public sealed class DeviceServices
{
    private readonly Func<string, bool>? openUrl;
    private readonly Action<string>? copyToClipboard;

    /// <summary>
    /// <paramref name="openUrl"/> says whether the link went to an opener; without one, as with no
    /// window, every link is shown and copied instead. Without a share sheet of its own, a host
    /// keeps each share as a record.
    /// </summary>
    public DeviceServices(Func<string, bool>? openUrl = null, IShareService? shareSheet = null, Action<string>? copyToClipboard = null)
    {
        this.openUrl = openUrl;
        this.copyToClipboard = copyToClipboard;
        ShareSheet = shareSheet ?? new RecordedShares();
    }

    public int VibrationCount { get; private set; }

    public bool QuitRequested { get; private set; }

    public string? LastOpenedUrl { get; private set; }

    /// <summary>The text copied last, kept also where there is no clipboard to copy it to.</summary>
    public string? Clipboard { get; private set; }

    public IShareService ShareSheet { get; }

    public event Action? Vibrated;

    public void Vibrate()
    {
        VibrationCount++;
        Vibrated?.Invoke();
    }

    /// <summary>
    /// Opens a link; when nothing on the device can, the link goes to the clipboard and a notice
    /// over <paramref name="from"/> shows it, so the player can still take it elsewhere.
    /// </summary>
    public void OpenUrl(string url, Scene from)
    {
        LastOpenedUrl = url;
        if (openUrl?.Invoke(url) == true)
        {
            return;
        }

        CopyToClipboard(url);
        LinkNotice.Show(from, url);
    }

    public void CopyToClipboard(string text)
    {
        Clipboard = text;
        copyToClipboard?.Invoke(text);
    }

    public void Quit() => QuitRequested = true;
}
