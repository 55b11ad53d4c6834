namespace Brontavel.Engine.UI;

/// <summary>
/// An image drawn by code, tinted by its image's colour: with no icon, a rectangle stretched over
/// its area (rounded when <paramref name="CornerRadius"/>, a fraction of the shorter side, is
/// above zero; a half makes a pill); with one, the icon draws itself on a square in the middle.
/// </summary>
public sealed record Sprite(string Name, float CornerRadius = 0f, Action<ISpriteCanvas>? Icon = null);
