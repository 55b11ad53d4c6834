using Raylib_cs;

namespace Brontavel.Desktop.Icon;

/// <summary>
/// The game's icon for its window, at the sizes a window manager picks from. It is painted on a
/// thread of its own while the window opens, so the first frame does not wait for it.
/// </summary>
internal sealed unsafe class WindowIcon
{
    // Title bars and task switchers use up to 256 pixels; the larger ones are for the packages.
    private const int LargestSize = 256;

    private readonly int[] sizes = Array.FindAll(IconPainter.Sizes, size => size <= LargestSize);
    private readonly Thread painter;
    private byte[] pixels = [];

    private WindowIcon()
    {
        painter = new Thread(() => pixels = [.. sizes.SelectMany(IconPainter.Paint)]) { IsBackground = true, Name = "Window icon" };
        painter.Start();
    }

    public static WindowIcon StartPainting() => new();

    /// <summary>Gives the open window the icon, once it is painted.</summary>
    public void Set()
    {
        painter.Join();
        var images = new Image[sizes.Length];
        fixed (byte* all = pixels)
        {
            var offset = 0;
            for (var i = 0; i < sizes.Length; i++)
            {
                images[i] = IconImage.Over(all + offset, sizes[i]);
                offset += sizes[i] * sizes[i] * 4;
            }

            // The window system copies the pixels before the call returns.
            fixed (Image* first = images)
            {
                Raylib.SetWindowIcons(first, images.Length);
            }
        }
    }
}
