using Brontavel.Engine.Input;

namespace Brontavel.Game.Common;

/// <summary>The game's own keys, beside the buttons' focus keys the engine binds.</summary>
internal static class Controls
{
    /// <summary>Strikes, whatever has the focus: a press of the playfield. The player may bind another.</summary>
    public const InputKey StrikeKey = InputKey.Space;
}
