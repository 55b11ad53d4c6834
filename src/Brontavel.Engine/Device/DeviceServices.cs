namespace Brontavel.Engine.Device;

/// <summary>What the game asks of the device: a short vibration, opening a link, the share sheet, quitting.</summary>
public sealed class DeviceServices
{
    private readonly Action<string> openUrl;

    /// <summary>Without a share sheet of its own, a host keeps each share as a record.</summary>
    public DeviceServices(Action<string>? openUrl = null, IShareService? shareSheet = null)
    {
        this.openUrl = openUrl ?? (_ => { });
        ShareSheet = shareSheet ?? new RecordedShares();
    }

    public int VibrationCount { get; private set; }

    public bool QuitRequested { get; private set; }

    public string? LastOpenedUrl { get; private set; }

    public IShareService ShareSheet { get; }

    public event Action? Vibrated;

    public void Vibrate()
    {
        VibrationCount++;
        Vibrated?.Invoke();
    }

    public void OpenUrl(string url)
    {
        LastOpenedUrl = url;
        openUrl(url);
    }

    public void Quit() => QuitRequested = true;
}
