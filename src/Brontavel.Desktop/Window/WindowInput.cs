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

        // The focus the window opens with, then each change. A share waits for focus, so on a
        // desktop that never loses it the game must still hear that it has it.
        var focused = Raylib.IsWindowFocused();
        if (focused != wasFocused)
        {
            input.QueueFocus(focused);
            wasFocused = focused;
        }
    }
}
