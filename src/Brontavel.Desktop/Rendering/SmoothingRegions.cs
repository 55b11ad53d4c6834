using System.Numerics;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// Where a frame has edges worth smoothing, in window pixels from the top left: the outlines of
/// the 3-D shapes on screen, the rounded corners of the UI's boxes and its icons. Flat sky,
/// ground, panels and straight edges gain nothing from smoothing, so they are left out; the
/// floor, which fills most of the view, adds only its horizon, which is straight.
/// </summary>
internal sealed class SmoothingRegions
{
    // A shape covering more of the window than this is the floor or a backdrop.
    private const float BackdropShare = 0.4f;

    // A shape's edge pixels may lie just outside its box, rounded and antialiased as it is.
    private const float Margin = 2f;

    private readonly List<Rectangle> regions = [];
    private float width;
    private float height;

    public int Count => regions.Count;

    public Rectangle this[int index] => regions[index];

    /// <summary>One box around every region.</summary>
    public Rectangle Union()
    {
        var all = regions[0];
        for (var i = 1; i < regions.Count; i++)
        {
            all = Union(all, regions[i]);
        }

        return all;
    }

    public void Clear(int screenWidth, int screenHeight)
    {
        regions.Clear();
        width = screenWidth;
        height = screenHeight;
    }

    /// <summary>Each shape's box as seen from <paramref name="view"/>, which mirrors x as the scene is drawn.</summary>
    public void AddShapes(List<MeshRenderer> shapes, Camera3D view)
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            var bounds = shapes[i].Bounds;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3(
                    (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                var onScreen = Raylib.GetWorldToScreenEx(point, view, (int)width, (int)height);
                min = Vector2.Min(min, onScreen);
                max = Vector2.Max(max, onScreen);
            }

            // A shape reaching behind the viewer projects to nonsense; none of our scenes has one.
            var area = (max.X - min.X) * (max.Y - min.Y);
            if (float.IsFinite(area) && area <= BackdropShare * width * height)
            {
                Add(new Rectangle(width - max.X, min.Y, max.X - min.X, max.Y - min.Y));
            }
        }
    }

    /// <summary>The corners of rounded boxes and the whole of icons, in <paramref name="items"/>' layer.</summary>
    public void AddUi(List<UiDrawItem> items, ScreenInfo screen)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Element is not UiImage { Sprite: { } sprite } image || image.Color.A <= 0f)
            {
                continue;
            }

            var pixels = items[i].Pixels;
            var area = new Rectangle(pixels.X, screen.Height - pixels.YMax, pixels.Width, pixels.Height);
            if (sprite.Icon is not null)
            {
                Add(area);
            }
            else if (sprite.CornerRadius > 0f)
            {
                var side = MathF.Min(sprite.CornerRadius, 0.5f) * MathF.Min(area.Width, area.Height);
                Add(new Rectangle(area.X, area.Y, side, side));
                Add(new Rectangle(area.X + area.Width - side, area.Y, side, side));
                Add(new Rectangle(area.X, area.Y + area.Height - side, side, side));
                Add(new Rectangle(area.X + area.Width - side, area.Y + area.Height - side, side, side));
            }
        }
    }

    /// <summary>Joins regions that overlap where one box around both costs no more than the two apart.</summary>
    public void Merge()
    {
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < regions.Count; i++)
            {
                for (var j = regions.Count - 1; j > i; j--)
                {
                    var union = Union(regions[i], regions[j]);
                    if (Area(union) <= Area(regions[i]) + Area(regions[j]))
                    {
                        regions[i] = union;
                        regions.RemoveAt(j);
                        merged = true;
                    }
                }
            }
        }
    }

    private static float Area(Rectangle r) => r.Width * r.Height;

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rectangle(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    /// <summary>Whole pixels with room for the smoothing's taps, cut to the window; empty ones are dropped.</summary>
    private void Add(Rectangle area)
    {
        var left = MathF.Max(0f, MathF.Floor(area.X - Margin));
        var top = MathF.Max(0f, MathF.Floor(area.Y - Margin));
        var right = MathF.Min(width, MathF.Ceiling(area.X + area.Width + Margin));
        var bottom = MathF.Min(height, MathF.Ceiling(area.Y + area.Height + Margin));
        if (right > left && bottom > top)
        {
            regions.Add(new Rectangle(left, top, right - left, bottom - top));
        }
    }
}
