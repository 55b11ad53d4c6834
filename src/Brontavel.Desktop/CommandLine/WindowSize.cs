/*
 * Reads a window size from text, within fixed limits, and holds the default size.
 */
using System.Globalization;

namespace Brontavel.Desktop.CommandLine;

/// <summary>A window size written as WIDTHxHEIGHT.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(540, 960);

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        // Each side must be plain digits, so signs and spaces fail, and 540x960x2 fails because it
        // splits into three. The limits 200 and 8192 themselves pass.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < 200 or > 8192 || height is < 200 or > 8192)
        {
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }
}
