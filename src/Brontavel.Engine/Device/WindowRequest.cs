namespace Brontavel.Engine.Device;

/// <summary>
/// What the game asks of its window: how it covers the screen, how many frames a second it draws
/// and whether it waits for the display. A host with a window follows it whenever
/// <see cref="Changes"/> moves; headless, nothing reads it.
/// </summary>
public sealed class WindowRequest
{
    /// <summary>No cap: as many frames as the machine draws.</summary>
    public const int Uncapped = 0;

    private WindowMode mode;
    private int frameCap = 60;
    private bool vsync;

    public WindowMode Mode { get => mode; set => Change(ref mode, value); }

    /// <summary>Frames a second at most, or <see cref="Uncapped"/>.</summary>
    public int FrameCap { get => frameCap; set => Change(ref frameCap, value); }

    public bool VSync { get => vsync; set => Change(ref vsync, value); }

    /// <summary>Counts the changes, so a host sees there is something new to follow.</summary>
    public int Changes { get; private set; }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changes++;
        }
    }
}
