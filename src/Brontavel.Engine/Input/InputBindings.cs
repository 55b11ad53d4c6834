namespace Brontavel.Engine.Input;

/// <summary>
/// What the keys and pad buttons mean to the buttons' focus; each group is a set of
/// <see cref="InputKey"/> bits. The game's own actions are bound in the game, the same way.
/// </summary>
public static class InputBindings
{
    /// <summary>Presses the focused button, or the playfield when nothing has the focus.</summary>
    public static readonly long Confirm = Bit(InputKey.Enter) | Bit(InputKey.PadA);

    public static readonly long Back = Bit(InputKey.Escape) | Bit(InputKey.PadB);

    public static readonly long Next = Bit(InputKey.Tab);

    public static readonly long Previous = Bit(InputKey.BackTab);

    public static readonly long Up = Bit(InputKey.Up) | Bit(InputKey.PadUp);

    public static readonly long Down = Bit(InputKey.Down) | Bit(InputKey.PadDown);

    public static readonly long Left = Bit(InputKey.Left) | Bit(InputKey.PadLeft);

    public static readonly long Right = Bit(InputKey.Right) | Bit(InputKey.PadRight);

    public static long Bit(InputKey key) => 1L << (int)key;
}
