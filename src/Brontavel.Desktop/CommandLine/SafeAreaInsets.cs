using System.Globalization;
using Brontavel.Engine.UI;

namespace Brontavel.Desktop.CommandLine;

/// <summary>Pixels kept clear at the top and bottom of the screen, written as TOP,BOTTOM.</summary>
internal readonly record struct SafeAreaInsets(int Top, int Bottom)
{
    public static bool TryParse(string text, out SafeAreaInsets insets)
    {
        insets = default;
        var parts = text.Split(',');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var top)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var bottom))
        {
            return false;
        }

        insets = new SafeAreaInsets(top, bottom);
        return true;
    }

    /// <summary>The safe area of a screen of this size, origin bottom left.</summary>
    public ScreenRect For(int width, int height) => new(0, Bottom, width, Math.Max(1, height - Top - Bottom));
}
