using Raylib_cs;

namespace Brontavel.Desktop.Icon;

/// <summary>Gives the open window the game's icon, at the sizes a window manager picks from.</summary>
internal static unsafe class WindowIcon
{
    // Title bars and task switchers use up to 256 pixels; the larger ones are for the packages.
    private const int LargestSize = 256;

    public static void Set()
    {
        var sizes = Array.FindAll(IconPainter.Sizes, size => size <= LargestSize);
        var pixels = sizes.SelectMany(IconPainter.Paint).ToArray();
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
