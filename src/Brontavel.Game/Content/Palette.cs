/*
 * Builds the fixed colours and disc materials once, when the type is initialised, and hands the
 * same values to all readers. A hex literal packs red, green and blue from the high byte down, and
 * an optional second argument sets the opacity. No entry is derived from another, so shades that
 * should match have to be edited together.
 */
using Brontavel.Engine.Rendering;

namespace Brontavel.Game.Content;

/// <summary>Every colour the game uses, in one place.</summary>
public static class Palette
{
    /// <summary>
    /// HintBacking repeats this hex instead of reading the field, so a change here doesn't reach
    /// it.
    /// </summary>
    public static readonly ColorRgba Ink = ColorRgba.FromHex(0x1B1F2A);
    /// <summary>
    /// At 0.92 opacity, about 8% of what lies behind still shows through.
    /// </summary>
    public static readonly ColorRgba PanelDark = ColorRgba.FromHex(0x232B3D, 0.92f);
    /// <summary>Behind white hints over the world: dark enough for snow, light enough to show what is under it.</summary>
    public static readonly ColorRgba HintBacking = ColorRgba.FromHex(0x1B1F2A, 0.72f);
    public static readonly ColorRgba PanelLight = ColorRgba.FromHex(0xF4EEDC);
    /// <summary>
    /// 0xF6C445 splits into red 246, green 196 and blue 69.
    /// </summary>
    public static readonly ColorRgba Gold = ColorRgba.FromHex(0xF6C445);
    public static readonly ColorRgba HealthRed = ColorRgba.FromHex(0xE2463F);
    public static readonly ColorRgba HealthGreen = ColorRgba.FromHex(0x4FD36B);
    public static readonly ColorRgba Sky = ColorRgba.FromHex(0x8FC3E8);
    public static readonly ColorRgba TrackBlue = ColorRgba.FromHex(0x2E6FD8);
    public static readonly ColorRgba TrackCentre = ColorRgba.FromHex(0x5BE37A);
    public static readonly ColorRgba TrackEnd = ColorRgba.FromHex(0xE5533D);
    public static readonly ColorRgba ButtonGreen = ColorRgba.FromHex(0x3DBE5A);
    public static readonly ColorRgba ButtonOrange = ColorRgba.FromHex(0xF08A2C);
    public static readonly ColorRgba ButtonBlue = ColorRgba.FromHex(0x3A8DDE);
    public static readonly ColorRgba Skin = ColorRgba.FromHex(0xF1C27D);
    public static readonly ColorRgba Wood = ColorRgba.FromHex(0x8B5A2B);
    public static readonly ColorRgba Leaves = ColorRgba.FromHex(0x3E9B4F);
    public static readonly ColorRgba Steel = ColorRgba.FromHex(0x9AA4B1);
    public static readonly ColorRgba GodHammer = ColorRgba.FromHex(0x7FE7FF);

    /// <summary>
    /// Position picks the material, from 0 for red to 4 for purple, so reordering recolours
    /// whatever selects by index. Readonly protects only the array reference: writing to an element
    /// changes it for all users.
    /// </summary>
    public static readonly RenderMaterial[] DiscMaterials =
    [
        new("disc red", ColorRgba.FromHex(0xE74C3C)),
        new("disc yellow", ColorRgba.FromHex(0xF4D03F)),
        new("disc blue", ColorRgba.FromHex(0x3498DB)),
        new("disc green", ColorRgba.FromHex(0x2ECC71)),
        new("disc purple", ColorRgba.FromHex(0x9B59B6)),
    ];
}
