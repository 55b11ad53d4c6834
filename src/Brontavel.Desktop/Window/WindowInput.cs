using System.Numerics;
using Brontavel.Engine.Input;
using Raylib_cs;

namespace Brontavel.Desktop.Window;

/// <summary>
/// Hands the window's mouse, keys, first gamepad and focus to the engine between frames. Raylib
/// counts from the top left; the engine from the bottom left. What a key does is the engine's
/// business; this only says which one went down. Presses come from <paramref name="presses"/>
/// when there is one, and from the window's button state only when there is not, so no press is
/// counted twice.
/// </summary>
internal sealed class WindowInput(InputState input, RawPressListener? presses)
{
    private const int Pad = 0;

    private static readonly (KeyboardKey Key, InputKey Means)[] Keys =
    [
        (KeyboardKey.Space, InputKey.Space),
        (KeyboardKey.Enter, InputKey.Enter),
        (KeyboardKey.KpEnter, InputKey.Enter),
        (KeyboardKey.Escape, InputKey.Escape),
        (KeyboardKey.Up, InputKey.Up),
        (KeyboardKey.Down, InputKey.Down),
        (KeyboardKey.Left, InputKey.Left),
        (KeyboardKey.Right, InputKey.Right),
        (KeyboardKey.Backspace, InputKey.Backspace),
        (KeyboardKey.Insert, InputKey.Insert),
        (KeyboardKey.Delete, InputKey.Delete),
        (KeyboardKey.Home, InputKey.Home),
        (KeyboardKey.End, InputKey.End),
        (KeyboardKey.PageUp, InputKey.PageUp),
        (KeyboardKey.PageDown, InputKey.PageDown),
        (KeyboardKey.LeftControl, InputKey.Control),
        (KeyboardKey.RightControl, InputKey.Control),
        (KeyboardKey.LeftAlt, InputKey.Alt),
        (KeyboardKey.RightAlt, InputKey.Alt),
    ];

    // The face button at the bottom confirms, the one on the right goes back, whatever the pad prints on them.
    private static readonly (GamepadButton Button, InputKey Means)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, InputKey.PadA),
        (GamepadButton.RightFaceRight, InputKey.PadB),
        (GamepadButton.LeftFaceUp, InputKey.PadUp),
        (GamepadButton.LeftFaceDown, InputKey.PadDown),
        (GamepadButton.LeftFaceLeft, InputKey.PadLeft),
        (GamepadButton.LeftFaceRight, InputKey.PadRight),
    ];

    private Vector2? lastMouse;
    private bool? wasFocused;

    /// <summary>F11 went down before this frame: the window's own business, not the game's.</summary>
    public bool FullScreenAsked { get; private set; }

    public void Poll(int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X, screenHeight - mouse.Y);
        if (mouse != lastMouse)
        {
            lastMouse = mouse;
            input.MovePointer(pointer);
        }

        if (presses is null ? Raylib.IsMouseButtonPressed(MouseButton.Left) : HeardPressOnWindow(screenHeight, ref pointer))
        {
            input.QueuePointerDown(pointer);
        }

        PollKeys();
        PollPad();

        // The focus the window opens with, then each change. A share waits for focus, so on a
        // desktop that never loses it the game must still hear that it has it.
        var focused = Raylib.IsWindowFocused();
        if (focused != wasFocused)
        {
            input.QueueFocus(focused);
            wasFocused = focused;
        }
    }

    /// <summary>A press was heard while the pointer was on the window; <paramref name="pointer"/> becomes where it is now.</summary>
    private bool HeardPressOnWindow(int screenHeight, ref Vector2 pointer)
    {
        if (presses!.TakePresses() == 0 || !Raylib.IsCursorOnScreen())
        {
            return false;
        }

        var at = presses.Pointer() - Raylib.GetWindowPosition();
        if (at.X < 0 || at.Y < 0 || at.X >= Raylib.GetScreenWidth() || at.Y >= screenHeight)
        {
            return false;
        }

        pointer = new Vector2(at.X, screenHeight - at.Y);
        return true;
    }

    /// <summary>
    /// Reads raylib's queue of key presses rather than each key's state once a frame: a key that
    /// went down and up again between two frames, as a quick tap does, is only in the queue.
    /// </summary>
    private void PollKeys()
    {
        FullScreenAsked = false;
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.LeftShift or KeyboardKey.RightShift:
                    shift = true;
                    break;
                case KeyboardKey.Tab:
                    input.QueueKey(shift ? InputKey.BackTab : InputKey.Tab);
                    break;
                case KeyboardKey.F11:
                    FullScreenAsked = true;
                    break;
                case >= KeyboardKey.A and <= KeyboardKey.Z:
                    input.QueueKey(InputKey.A + (key - KeyboardKey.A));
                    break;
                case >= KeyboardKey.Zero and <= KeyboardKey.Nine:
                    input.QueueKey(InputKey.Digit0 + (key - KeyboardKey.Zero));
                    break;
                default:
                    QueueBound(key);
                    break;
            }
        }
    }

    private void QueueBound(KeyboardKey key)
    {
        foreach (var (bound, means) in Keys)
        {
            if (bound == key)
            {
                input.QueueKey(means);
            }
        }
    }

    private void PollPad()
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return;
        }

        foreach (var (button, means) in PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, button))
            {
                input.QueueKey(means);
            }
        }
    }
}
