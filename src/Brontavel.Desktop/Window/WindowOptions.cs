namespace Brontavel.Desktop.Window;

/// <summary>How the game window opens and when it closes by itself; its mode, frame cap and vsync are the game's window request.</summary>
/// <param name="Width">Window width in pixels.</param>
/// <param name="Height">Window height in pixels.</param>
/// <param name="Seconds">Close after this much game time; null plays until the window is closed.</param>
/// <param name="ScreenshotPath">Save the last frame drawn to this PNG file.</param>
internal sealed record WindowOptions(int Width, int Height, float? Seconds, string? ScreenshotPath);
