/*
 * Keeps one shared instance of each sprite for the scene builders to hand to UiFactory. The
 * sprites name a shape and carry no colour; the tint comes from the image that shows them, so the
 * same Bolt can be gold on a card and white on a button.
 */
using Brontavel.Engine.UI;

namespace Brontavel.Game.Scenes;

/// <summary>The sprites of the game's screens, all drawn by code.</summary>
internal static class Sprites
{
    /// <summary>
    /// UiFactory.Button puts this on the buttons it makes, so a change here reshapes them together.
    /// Panel and Bar use the same shape and differ in the last figure.
    /// </summary>
    public static readonly Sprite Rounded = new("rounded", SpriteShape.RoundedRectangle, 0.35f);
    public static readonly Sprite Panel = new("panel", SpriteShape.RoundedRectangle, 0.12f);
    public static readonly Sprite Bar = new("bar", SpriteShape.RoundedRectangle, 0.5f);
    public static readonly Sprite Heart = new("heart", SpriteShape.Heart);
    public static readonly Sprite Coin = new("coin", SpriteShape.Coin);
    /// <summary>
    /// The upgrade cards lay a "&gt;" over this to make their play mark.
    /// </summary>
    public static readonly Sprite Circle = new("circle", SpriteShape.Circle);
    public static readonly Sprite Tick = new("tick", SpriteShape.Tick);
    public static readonly Sprite Hand = new("hand", SpriteShape.Hand);
    public static readonly Sprite Info = new("info", SpriteShape.Info);
    public static readonly Sprite Person = new("person", SpriteShape.Person);
    public static readonly Sprite Bolt = new("bolt", SpriteShape.Bolt);
    public static readonly Sprite Share = new("share", SpriteShape.Share);
    public static readonly Sprite Lock = new("lock", SpriteShape.Lock);
    public static readonly Sprite Plus = new("plus", SpriteShape.Plus);
    public static readonly Sprite ArrowLeft = new("arrow left", SpriteShape.ArrowLeft);
    public static readonly Sprite ArrowRight = new("arrow right", SpriteShape.ArrowRight);
}
