namespace Brontavel.Engine.UI;

/// <summary>How an icon's ink takes its colour from the sprite's tint.</summary>
public enum SpriteInkKind
{
    Tint,
    Shade,
    White,
}
