using Raylib_cs;

namespace Brontavel.Desktop.Window;

/// <summary>
/// The clipboard, reached through the window. The game runs its frames on the window's thread,
/// so a share made in a frame writes it from there.
/// </summary>
internal static class WindowClipboard
{
    public static void Copy(string text) => Raylib.SetClipboardText(text);
}
