/*
 * Holds the look of a level scene as plain data and keeps the four ready-made themes as shared
 * static instances. Builders take a theme as an argument: SceneryBuilder picks its props by
 * Scenery and tints some of them with Prop, while SoundtrackBuilder picks the tune by the theme.
 * SkyText is worked out from Sky on each read, so a copy made with another sky gets a matching
 * text colour.
 */
using System.Numerics;
using Brontavel.Engine.Rendering;

namespace Brontavel.Game.Scenes;

/// <summary>The look of one level scene: its sky, ground, arena and light.</summary>
public sealed record LevelTheme(string SceneName, ColorRgba Sky, ColorRgba Ground, ColorRgba Arena, ColorRgba Prop, Vector3 SunAngles, ColorRgba Ambient, Scenery Scenery, bool IsBonus = false)
{
    /// <summary>Text drawn straight on the sky: dark on a bright sky, light on a dark one.</summary>
    public ColorRgba SkyText => (Sky.R + Sky.G + Sky.B) / 3 > 0.5f ? Content.Palette.Ink : Content.Palette.PanelLight;

    /// <summary>
    /// The start screen uses this theme too, so a change here also shows there.
    /// </summary>
    public static readonly LevelTheme Meadow = new("Meadow", ColorRgba.FromHex(0x8FC3E8), ColorRgba.FromHex(0x6DBE5A), ColorRgba.FromHex(0xD9C8A0), ColorRgba.FromHex(0xB5835A), new(50, -30, 0), new(0.38f, 0.40f, 0.45f), Scenery.Trees);

    public static readonly LevelTheme Quarry = new("Quarry", ColorRgba.FromHex(0xF2C58A), ColorRgba.FromHex(0xC98D52), ColorRgba.FromHex(0xE6D2B5), ColorRgba.FromHex(0x8C6E5A), new(40, 35, 0), new(0.45f, 0.38f, 0.33f), Scenery.Boulders);

    public static readonly LevelTheme Glacier = new("Glacier", ColorRgba.FromHex(0xBFE3F2), ColorRgba.FromHex(0xE9F4FA), ColorRgba.FromHex(0x9CC7DE), ColorRgba.FromHex(0x6F9FC0), new(60, -60, 0), new(0.40f, 0.45f, 0.52f), Scenery.IceSpires);

    /// <summary>
    /// The only theme here that sets IsBonus.
    /// </summary>
    public static readonly LevelTheme Vault = new("Vault", ColorRgba.FromHex(0x2B2447), ColorRgba.FromHex(0x4B3B6E), ColorRgba.FromHex(0xC9A94B), ColorRgba.FromHex(0x7A5FA8), new(55, 20, 0), new(0.35f, 0.30f, 0.45f), Scenery.Pillars, IsBonus: true);
}
