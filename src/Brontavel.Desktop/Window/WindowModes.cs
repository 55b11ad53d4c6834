using System.Numerics;
using Brontavel.Engine.Device;
using Brontavel.Game.Progress;
using Raylib_cs;

namespace Brontavel.Desktop.Window;

/// <summary>
/// Follows the game's window request: the mode, the frame cap and vsync, whenever the settings
/// panel or F11 changes them, and keeps the windowed window's size and place for the next start.
/// </summary>
internal sealed class WindowModes(WindowRequest request)
{
    private WindowMode shown = WindowMode.Windowed;
    private int followed = -1;
    private (Vector2 Position, int Width, int Height)? windowed;

    /// <summary>The flags raylib needs before the window opens.</summary>
    public ConfigFlags OpeningFlags => ConfigFlags.ResizableWindow | (request.VSync ? ConfigFlags.VSyncHint : 0);

    /// <summary>Right after the window opens: where it last stood, then the asked mode.</summary>
    public void Open()
    {
        if (DisplaySettings.WindowPosition is { } place)
        {
            Raylib.SetWindowPosition(place.X, place.Y);
        }

        Follow();
    }

    /// <summary>F11 goes between a window and a borderless screen, for this run.</summary>
    public void ToggleFullScreen() => request.Mode = shown == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;

    public void Follow()
    {
        if (followed == request.Changes)
        {
            return;
        }

        followed = request.Changes;
        Raylib.SetTargetFPS(request.FrameCap);
        if (request.VSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        if (request.Mode != shown)
        {
            Show(request.Mode);
        }
    }

    /// <summary>At the end: the window's size and place when it was last a window.</summary>
    public void Remember()
    {
        if (shown == WindowMode.Windowed)
        {
            KeepWindowed();
        }

        if (windowed is { } last)
        {
            DisplaySettings.RememberWindow((int)last.Position.X, (int)last.Position.Y, last.Width, last.Height);
        }
    }

    private void Show(WindowMode mode)
    {
        // Back to a window first: each mode is entered from one, as raylib expects.
        if (shown == WindowMode.Windowed)
        {
            KeepWindowed();
        }
        else if (shown == WindowMode.FullScreen)
        {
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (mode == WindowMode.FullScreen)
        {
            Raylib.ToggleFullscreen();
        }
        else if (mode == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        shown = mode;
    }

    private void KeepWindowed() => windowed = (Raylib.GetWindowPosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
