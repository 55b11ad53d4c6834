using System.Numerics;

namespace Brontavel.Engine.Input;

/// <summary>
/// The input of the current frame. Hosts queue what happened between frames; the frame loop
/// latches it at the start of the frame, so every component sees the same input all frame.
/// Positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    private bool queuedPointerDown;
    private bool queuedBack;
    private bool? queuedFocus;
    private bool focusKnown;

    public bool PointerPressed { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public bool BackPressed { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// The focus was reported at the start of this frame: the host's first report, whatever it
    /// says, or a change. Components hear the focus a host starts with, not only its changes.
    /// </summary>
    public bool FocusReported { get; private set; }

    /// <summary>A press waits for the next frame; hosts that record a run read what they queued here.</summary>
    public bool IsPointerDownQueued => queuedPointerDown;

    public bool IsBackQueued => queuedBack;

    public bool? QueuedFocus => queuedFocus;

    public void QueuePointerDown(Vector2 position)
    {
        queuedPointerDown = true;
        PointerPosition = position;
    }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void QueueBack() => queuedBack = true;

    public void QueueFocus(bool hasFocus) => queuedFocus = hasFocus;

    internal void Latch()
    {
        PointerPressed = queuedPointerDown;
        BackPressed = queuedBack;
        FocusReported = queuedFocus is { } focus && (!focusKnown || focus != HasFocus);
        focusKnown |= queuedFocus is not null;
        HasFocus = queuedFocus ?? HasFocus;
        queuedPointerDown = false;
        queuedBack = false;
        queuedFocus = null;
    }
}
