namespace Brontavel.Engine.Device;

/// <summary>How the window covers the screen.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>The display given over to the game.</summary>
    FullScreen,

    /// <summary>A window without edges as large as the screen.</summary>
    Borderless,
}
