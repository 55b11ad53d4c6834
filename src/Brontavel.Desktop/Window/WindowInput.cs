using System.Numerics;
using Brontavel.Engine.Input;
using Raylib_cs;

namespace Brontavel.Desktop.Window;

/// <summary>
/// Hands the window's mouse, keys and focus to the engine between frames. Raylib counts from the
/// top left; the engine from the bottom left.
/// </summary>
internal sealed class WindowInput(InputState input)
{
    private Vector2? lastMouse;
    private bool? wasFocused;

    public void Poll(int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X, screenHeight - mouse.Y);
        if (mouse != lastMouse)
        {
            lastMouse = mouse;
            input.MovePointer(pointer);
        }

        // Space taps where the pointer is, for playing from the keyboard.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            input.QueuePointerDown(pointer);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            input.QueueBack();
        }

        // Only changes count: a window that opens without focus (as under Xvfb with no window
        // manager) has not lost it, so the game is not told so.
        var focused = Raylib.IsWindowFocused();
        if (wasFocused is { } before && before != focused)
        {
            input.QueueFocus(focused);
        }

        wasFocused = focused;
    }
}
