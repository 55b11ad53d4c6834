namespace Brontavel.Desktop.Window;

/// <summary>How the game window opens and when it closes by itself.</summary>
/// <param name="Width">Window width in pixels.</param>
/// <param name="Height">Window height in pixels.</param>
/// <param name="Fullscreen">Start as a borderless window covering the screen (F11 toggles it).</param>
/// <param name="Seconds">Close after this much game time; null plays until the window is closed.</param>
/// <param name="ScreenshotPath">Save the last frame drawn to this PNG file.</param>
/// <param name="Uncapped">Draw as many frames a second as the machine can, instead of 60, to measure it.</param>
internal sealed record WindowOptions(int Width, int Height, bool Fullscreen, float? Seconds, string? ScreenshotPath, bool Uncapped);
