using Raylib_cs;

namespace Brontavel.Desktop.Icon;

/// <summary>Raylib's view of icon pixels that the caller keeps alive and frees: raylib only reads them.</summary>
internal static unsafe class IconImage
{
    public static Image Over(void* rgba, int size) => new()
    {
        Data = rgba,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Writes the icon at <paramref name="size"/> pixels as a PNG file; false when it could not be written.</summary>
    public static bool WritePng(int size, string path)
    {
        var pixels = IconPainter.Paint(size);
        fixed (byte* data = pixels)
        {
            return Raylib.ExportImage(Over(data, size), path);
        }
    }
}
