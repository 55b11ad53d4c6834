namespace Brontavel.Engine.UI;

/// <summary>An image drawn by code from a shape; the image's colour tints it.</summary>
public sealed record Sprite(string Name, SpriteShape Shape, float CornerRadius = 0f);
