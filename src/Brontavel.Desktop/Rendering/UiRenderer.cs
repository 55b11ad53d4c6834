using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// Draws every active canvas over the 3-D view: depth first in child order, so later siblings
/// and children land on top. Canvas units (origin bottom left, y up) become window pixels here.
/// </summary>
internal sealed class UiRenderer(SpritePainter sprites, TextPainter text)
{
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);

    public void Draw(Scene scene, ScreenInfo screen)
    {
        // Our shapes are built from triangles of either winding; none of them has a back to hide.
        Rlgl.DisableBackfaceCulling();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.GetComponent<Canvas>() is { Enabled: true } canvas)
            {
                DrawTree(root, canvas.ScaleFor(screen), screen);
            }
        }

        // The batch is drawn with whatever culling is on when it is flushed, so flush it first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Rectangle ToPixels(ScreenRect rect, float scale, ScreenInfo screen) =>
        new(rect.X * scale, screen.Height - (rect.YMax * scale), rect.Width * scale, rect.Height * scale);

    private void DrawTree(SceneObject node, float scale, ScreenInfo screen)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage { Enabled: true } image when image.Color.A > 0f && image.FillAmount > 0f:
                    DrawImage(image, ToPixels(image.Rect.RectIn(screen), scale, screen));
                    break;
                case UiText { Enabled: true } label when label.Color.A > 0f && label.Text.Length > 0:
                    DrawText(label, ToPixels(label.Rect.RectIn(screen), scale, screen), scale);
                    break;
                default:
                    break;
            }
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i].SceneObject, scale, screen);
        }
    }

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
