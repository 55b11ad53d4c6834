/*
 * Keeps one shared instance of each sprite, so a change here shows wherever the builders use it;
 * UiFactory puts Rounded on its buttons and Panel on its panels.
 */
using Brontavel.Engine.UI;
using Brontavel.Game.Content;

namespace Brontavel.Game.Scenes;

/// <summary>The sprites of the game's screens, all drawn by code.</summary>
internal static class Sprites
{
    public static readonly Sprite Rounded = new("rounded", 0.35f);
    public static readonly Sprite Panel = new("panel", 0.12f);
    /// <summary>
    /// The character goal uses this for both the track and its fill, so the two shapes match.
    /// </summary>
    public static readonly Sprite Bar = new("bar", 0.5f);
    /// <summary>
    /// Icon is passed by name because the second position takes the number used above.
    /// </summary>
    public static readonly Sprite Heart = new("heart", Icon: Icons.Heart);
    public static readonly Sprite Coin = new("coin", Icon: Icons.Coin);
    public static readonly Sprite Circle = new("circle", Icon: Icons.Circle);
    public static readonly Sprite Tick = new("tick", Icon: Icons.Tick);
    public static readonly Sprite Hand = new("hand", Icon: Icons.Hand);
    public static readonly Sprite Info = new("info", Icon: Icons.Info);
    public static readonly Sprite Person = new("person", Icon: Icons.Person);
    public static readonly Sprite Bolt = new("bolt", Icon: Icons.Bolt);
    public static readonly Sprite Share = new("share", Icon: Icons.Share);
    public static readonly Sprite Lock = new("lock", Icon: Icons.Lock);
    public static readonly Sprite Plus = new("plus", Icon: Icons.Plus);
    /// <summary>
    /// The settings panel makes its own arrow sprites from the same icons, so a change here doesn't
    /// reach them.
    /// </summary>
    public static readonly Sprite ArrowLeft = new("arrow left", Icon: Icons.ArrowLeft);
    public static readonly Sprite ArrowRight = new("arrow right", Icon: Icons.ArrowRight);
}
