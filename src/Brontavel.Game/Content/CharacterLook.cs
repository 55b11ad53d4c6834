using Brontavel.Engine.Rendering;

namespace Brontavel.Game.Content;

/// <summary>What sets one character apart: its colours, its build, what it wears on its head and how its hammer looks.</summary>
public sealed record CharacterLook(string Name, ColorRgba Shirt, ColorRgba Trousers, ColorRgba Skin, ColorRgba HammerHead, float Build, Headwear Headwear, ColorRgba HeadwearColor, HammerShape Hammer)
{
    public static readonly CharacterLook[] All =
    [
        new("Borin", ColorRgba.FromHex(0xD9553B), ColorRgba.FromHex(0x35466B), Palette.Skin, Palette.Steel, 1.0f, Headwear.Helmet, ColorRgba.FromHex(0xF2B632), HammerShape.Sledge),
        new("Tessa", ColorRgba.FromHex(0x3FA66B), ColorRgba.FromHex(0x4A3B2A), ColorRgba.FromHex(0xC68642), ColorRgba.FromHex(0xB87333), 0.9f, Headwear.Ponytail, ColorRgba.FromHex(0x3B2314), HammerShape.Mallet),
        new("Okko", ColorRgba.FromHex(0x6C5BD6), ColorRgba.FromHex(0x2B2B2B), ColorRgba.FromHex(0x8D5524), ColorRgba.FromHex(0x5A5F66), 1.15f, Headwear.Beard, ColorRgba.FromHex(0xE8E2D0), HammerShape.Maul),
    ];
}
