using System.Numerics;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>Draws the UI items of the draw list over the 3-D view, in the list's order: later ones land on top.</summary>
internal sealed class UiRenderer(SpritePainter sprites, TextPainter text)
{
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);

    /// <summary>
    /// Draws one layer's items, as the draw list ordered them. Returns the draw calls that makes:
    /// raylib batches the items, but starts a new draw where text (the font's texture) follows
    /// shapes or shapes follow text, and a clipped image flushes the batch before and after it.
    /// </summary>
    public int Draw(List<UiDrawItem> items, ScreenInfo screen)
    {
        if (items.Count == 0)
        {
            return 0;
        }

        var draws = 1;
        var lastWasText = false;
        // Our shapes are built from triangles of either winding; none of them has a back to hide.
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Element)
            {
                case UiImage image when image.Color.A > 0f && image.FillAmount > 0f:
                    DrawImage(image, ToPixels(item.Pixels, screen));
                    draws += (lastWasText ? 1 : 0) + (image.FillAmount < 1f ? 2 : 0);
                    lastWasText = false;
                    break;
                case UiText label when label.Color.A > 0f && label.Text.Length > 0:
                    DrawText(label, ToPixels(item.Pixels, screen), item.Scale);
                    draws += lastWasText ? 0 : 1;
                    lastWasText = true;
                    break;
                default:
                    break;
            }
        }

        // The batch is drawn with whatever culling is on when it is flushed, so flush it first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        return draws;
    }

    /// <summary>The draw list's pixels have their origin bottom left; raylib's top left.</summary>
    private static Rectangle ToPixels(ScreenRect pixels, ScreenInfo screen) =>
        new(pixels.X, screen.Height - pixels.YMax, pixels.Width, pixels.Height);

    /// <summary>A partly filled image keeps its full shape and shows only its left part.</summary>
    private void DrawImage(UiImage image, Rectangle area)
    {
        var tint = RaylibConvert.ToColor(image.Color);
        if (image.FillAmount >= 1f)
        {
            sprites.Draw(image.Sprite, area, tint);
            return;
        }

        Raylib.BeginScissorMode((int)MathF.Floor(area.X), (int)MathF.Floor(area.Y), (int)MathF.Round(area.Width * image.FillAmount), (int)MathF.Ceiling(area.Height) + 1);
        sprites.Draw(image.Sprite, area, tint);
        Raylib.EndScissorMode();
    }

    private void DrawText(UiText label, Rectangle area, float scale)
    {
        var (anchor, alignment) = label.Alignment switch
        {
            TextAlignment.Left => (new Vector2(area.X, area.Y + (area.Height * 0.5f)), LeftMiddle),
            TextAlignment.Right => (new Vector2(area.X + area.Width, area.Y + (area.Height * 0.5f)), RightMiddle),
            _ => (new Vector2(area.X + (area.Width * 0.5f), area.Y + (area.Height * 0.5f)), Middle),
        };
        var size = label.FontSize * scale;
        var color = label.Color;

        // Light text gets a soft drop shadow so it still reads over a bright sky or arena.
        var light = (0.3f * color.R) + (0.59f * color.G) + (0.11f * color.B) > 0.6f;
        ReadOnlySpan<Vector2> shadow = [new Vector2(0f, MathF.Max(1f, size * 0.05f))];
        text.Draw(label.Text, label.Bold, size, anchor, alignment, RaylibConvert.ToColor(color), light ? shadow : default, RaylibConvert.ToColor(ColorRgba.Black.WithAlpha(0.3f * color.A)));
    }
}
