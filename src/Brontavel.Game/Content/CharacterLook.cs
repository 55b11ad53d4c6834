using Brontavel.Engine.Rendering;

namespace Brontavel.Game.Content;

/// <summary>What sets one character apart: its colours and its build.</summary>
public sealed record CharacterLook(string Name, ColorRgba Shirt, ColorRgba Trousers, ColorRgba Skin, ColorRgba HammerHead, float Build)
{
    public static readonly CharacterLook[] All =
    [
        new("Borin", ColorRgba.FromHex(0xD9553B), ColorRgba.FromHex(0x35466B), Palette.Skin, Palette.Steel, 1.0f),
        new("Tessa", ColorRgba.FromHex(0x3FA66B), ColorRgba.FromHex(0x4A3B2A), ColorRgba.FromHex(0xC68642), ColorRgba.FromHex(0xB87333), 0.9f),
        new("Okko", ColorRgba.FromHex(0x6C5BD6), ColorRgba.FromHex(0x2B2B2B), ColorRgba.FromHex(0x8D5524), ColorRgba.FromHex(0x5A5F66), 1.15f),
    ];
}
