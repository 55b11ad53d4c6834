namespace Brontavel.Engine.Device;

/// <summary>What the game asks of the device: a short vibration, opening a link, quitting.</summary>
public sealed class DeviceServices
{
    private readonly Action<string> openUrl;

    public DeviceServices(Action<string>? openUrl = null)
    {
        this.openUrl = openUrl ?? (_ => { });
    }

    public int VibrationCount { get; private set; }

    public bool QuitRequested { get; private set; }

    public string? LastOpenedUrl { get; private set; }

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
