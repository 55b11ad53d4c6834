using System.Numerics;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Content;

namespace Brontavel.Desktop.Icon;

/// <summary>
/// Paints the game's icon, a stack of discs with the head on top and a hammer striking the bottom
/// one, in the game's palette. The same drawing is the window's icon and the packages' icons.
/// </summary>
internal static class IconPainter
{
    /// <summary>The sizes desktops ask for, in pixels a side.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private const float DiscHalfHeight = 0.068f;
    private const float DiscPitch = 0.145f;
    private const float StackX = 0.4f;
    private const float GroundY = 0.8f;

    private static readonly IconShape[] Layers = BuildLayers();

    /// <summary>The icon at <paramref name="size"/> pixels a side, as RGBA bytes row by row from the top; transparent around the tile.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);

        // Small icons need more samples a pixel for their few edge pixels; large ones have more pixels.
        var samples = size <= 64 ? 4 : 2;
        var pixels = new byte[size * size * 4];
        var step = 1f / (size * samples);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var point = new Vector2((((x * samples) + sx) + 0.5f) * step, (((y * samples) + sy) + 0.5f) * step);
                        var colour = ColourAt(point);
                        sum += new Vector4(colour.R * colour.A, colour.G * colour.A, colour.B * colour.A, colour.A);
                    }
                }

                Store(pixels, ((y * size) + x) * 4, sum / (samples * samples));
            }
        }

        return pixels;
    }

    /// <summary>The topmost shape's colour at the point; clear outside the tile.</summary>
    private static ColorRgba ColourAt(Vector2 point)
    {
        if (!Layers[0].TryColour(point, out var tile))
        {
            return ColorRgba.Clear;
        }

        for (var i = Layers.Length - 1; i > 0; i--)
        {
            if (Layers[i].TryColour(point, out var colour))
            {
                return colour;
            }
        }

        return tile;
    }

    private static void Store(byte[] pixels, int at, Vector4 premultiplied)
    {
        var alpha = premultiplied.W;
        var straight = alpha > 0f ? premultiplied / alpha : Vector4.Zero;
        pixels[at] = ToByte(straight.X);
        pixels[at + 1] = ToByte(straight.Y);
        pixels[at + 2] = ToByte(straight.Z);
        pixels[at + 3] = ToByte(alpha);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    /// <summary>The shapes from the back to the front; the first is the tile the others are cut to.</summary>
    private static IconShape[] BuildLayers()
    {
        var layers = new List<IconShape>
        {
            IconShape.Box(new(0.5f, 0.5f), new(0.47f, 0.47f), Palette.Sky, Palette.TrackBlue, corner: 0.2f),
            IconShape.Box(new(0.5f, 0.9f), new(0.5f, 0.1f), Palette.Leaves, Shade(Palette.Leaves, 0.7f)),
            IconShape.Ellipse(new(StackX, GroundY), new(0.3f, 0.03f), Shade(Palette.Leaves, 0.55f)),
        };
        for (var i = 0; i < 4; i++)
        {
            var centre = new Vector2(StackX, GroundY - DiscHalfHeight - (i * DiscPitch));
            var paint = Palette.DiscMaterials[i].Color;
            layers.Add(IconShape.Box(centre, new(0.25f, DiscHalfHeight), Lighten(paint, 0.25f), Shade(paint, 0.7f), corner: 0.045f));
        }

        var capBottom = GroundY - (4 * DiscPitch) + (DiscPitch - (2 * DiscHalfHeight)) - 0.005f;
        layers.Add(IconShape.Ellipse(new(StackX, capBottom - 0.07f), new(0.13f, 0.07f), Lighten(Palette.Gold, 0.2f)));
        layers.Add(IconShape.Box(new(StackX, capBottom - 0.035f), new(0.17f, 0.035f), Palette.Gold, Shade(Palette.Gold, 0.75f), corner: 0.02f));
        AddHammer(layers);
        return [.. layers];
    }

    /// <summary>The hammer leans in from the right, its head against the bottom disc, sparks flying where they meet.</summary>
    private static void AddHammer(List<IconShape> layers)
    {
        const float Lean = 0.38f;
        var head = new Vector2(0.765f, 0.74f);
        var up = new Vector2(MathF.Sin(Lean), -MathF.Cos(Lean));
        layers.Add(IconShape.Box(head + (up * 0.25f), new(0.032f, 0.23f), Lighten(Palette.Wood, 0.15f), Shade(Palette.Wood, 0.8f), corner: 0.03f, angle: Lean));
        layers.Add(IconShape.Box(head, new(0.12f, 0.085f), Lighten(Palette.Steel, 0.3f), Shade(Palette.Steel, 0.65f), corner: 0.02f, angle: Lean));
        var impact = new Vector2(0.66f, 0.68f);
        foreach (var angle in (ReadOnlySpan<float>)[-0.6f, 0.2f, 1.0f])
        {
            var outward = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            layers.Add(IconShape.Box(impact + (outward * 0.075f), new(0.014f, 0.045f), Palette.Gold, Lighten(Palette.Gold, 0.6f), corner: 0.014f, angle: angle));
        }
    }

    private static ColorRgba Shade(ColorRgba colour, float factor) => new(colour.R * factor, colour.G * factor, colour.B * factor, colour.A);

    private static ColorRgba Lighten(ColorRgba colour, float amount) => ColorRgba.Lerp(colour, ColorRgba.White, amount) with { A = colour.A };
}
