using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// Draws lines of text through one reusable UTF-8 buffer: raylib's string overloads allocate a
/// native copy on every call, which a frame full of labels would pay many times over.
/// </summary>
internal sealed unsafe class TextPainter(FontLibrary fonts)
{
    private byte[] buffer = new byte[256];

    /// <summary>
    /// Draws <paramref name="text"/> at <paramref name="size"/> pixels so that the point
    /// <paramref name="alignment"/> of its box (0,0 top left, 1,1 bottom right) lands on
    /// <paramref name="anchor"/>. Copies in <paramref name="underColor"/> go under it first, one
    /// at each of <paramref name="underOffsets"/>: an outline, or a drop shadow.
    /// </summary>
    public void Draw(string text, bool bold, float size, Vector2 anchor, Vector2 alignment, Color color, ReadOnlySpan<Vector2> underOffsets = default, Color underColor = default)
    {
        if (text.Length == 0 || size < 1f)
        {
            return;
        }

        var font = bold ? fonts.Bold : fonts.Regular;
        var spacing = fonts.IsBuiltIn ? size / 10f : 0f;
        Encode(text);
        fixed (byte* bytes = buffer)
        {
            var utf8 = (sbyte*)bytes;
            var box = Raylib.MeasureTextEx(font, utf8, size, spacing);
            var position = Snap(anchor - (box * alignment));
            if (underColor.A > 0)
            {
                foreach (var offset in underOffsets)
                {
                    Raylib.DrawTextEx(font, utf8, position + offset, size, spacing, underColor);
                }
            }

            Raylib.DrawTextEx(font, utf8, position, size, spacing, color);
        }
    }

    /// <summary>Whole pixels keep the glyphs' edges from shimmering as numbers change.</summary>
    private static Vector2 Snap(Vector2 position) => new(MathF.Round(position.X), MathF.Round(position.Y));

    private void Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (buffer.Length < needed)
        {
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, buffer);
        buffer[length] = 0;
    }
}
