namespace Brontavel.Engine.UI;

/// <summary>
/// The colour a piece of an icon is drawn in: the tint itself (the default), the tint darkened
/// to a fraction of its brightness, or white at a fraction of the tint's opacity, for a glint.
/// </summary>
public readonly record struct SpriteInk(SpriteInkKind Kind, float Amount)
{
    public static SpriteInk Tint => default;

    public static SpriteInk Shade(float brightness) => new(SpriteInkKind.Shade, brightness);

    public static SpriteInk White(float opacity) => new(SpriteInkKind.White, opacity);
}
