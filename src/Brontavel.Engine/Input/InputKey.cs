namespace Brontavel.Engine.Input;

/// <summary>
/// The keys and pad buttons the game listens to, as hosts report them. What each one does is
/// decided in the engine (<see cref="InputBindings"/>), so it is the same in a window and headless.
/// </summary>
public enum InputKey
{
    Space,
    Enter,
    Escape,
    Tab,

    /// <summary>Tab with Shift held.</summary>
    BackTab,
    Up,
    Down,
    Left,
    Right,
    PadA,
    PadB,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
}
