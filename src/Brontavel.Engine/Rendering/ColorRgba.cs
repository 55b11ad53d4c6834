/*
 * Holds a colour as four floats and derives others from packed hex, a blend or a changed alpha;
 * only the blend factor is clamped, not the components.
 */
namespace Brontavel.Engine.Rendering;

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct ColorRgba(float R, float G, float B, float A = 1f)
{
    public static readonly ColorRgba White = new(1, 1, 1);
    public static readonly ColorRgba Black = new(0, 0, 0);
    public static readonly ColorRgba Red = new(1, 0, 0);
    public static readonly ColorRgba Clear = new(0, 0, 0, 0);

    /// <summary>
    /// 0x87A8C8 gives R = 0x87 = 135 / 255, about 0.53. Bits above the low 24 are masked off, so
    /// alpha comes only from its own parameter.
    /// </summary>
    public static ColorRgba FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static ColorRgba Lerp(ColorRgba from, ColorRgba to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(from.R + ((to.R - from.R) * t), from.G + ((to.G - from.G) * t), from.B + ((to.B - from.B) * t), from.A + ((to.A - from.A) * t));
    }

    public ColorRgba WithAlpha(float alpha) => this with { A = alpha };

}
