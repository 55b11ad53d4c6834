using System.Numerics;

namespace Brontavel.Engine.Input;

/// <summary>
/// The input of the current frame. Hosts queue what happened between frames; the frame loop
/// latches it at the start of the frame, so every component sees the same input all frame.
/// Positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    /// <summary>Where a press aimed at the playfield lands: off the screen, so no element is under it.</summary>
    public static readonly Vector2 OffScreen = new(-1, -1);

    private bool queuedPointerDown;
    private bool queuedPointerMoved;
    private bool queuedBack;
    private long queuedKeys;
    private bool capturing;
    private bool? queuedFocus;
    private bool focusKnown;
    private Vector2 hostPointer;

    public bool PointerPressed { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public bool BackPressed { get; private set; }

    /// <summary>The host moved or pressed the pointer before this frame: the player is using the mouse or touch.</summary>
    public bool PointerUsed { get; private set; }

    /// <summary>The keys and pad buttons pressed before this frame, one <see cref="InputBindings.Bit"/> each.</summary>
    public long KeysPressed { get; private set; }

    /// <summary>The keys that go back, as <see cref="InputBindings"/> groups them; the game may bind its own.</summary>
    public long BackKeys { get; set; } = InputBindings.Back;

    /// <summary>
    /// The key the player pressed after <see cref="CaptureNextKey"/>, this frame only (Escape for
    /// the back key); that press does nothing else.
    /// </summary>
    public InputKey? CapturedKey { get; private set; }

    /// <summary>A capture asked for has not had its key yet.</summary>
    public bool IsCapturing => capturing;

    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// The focus was reported at the start of this frame: the host's first report, whatever it
    /// says, or a change. Components hear the focus a host starts with, not only its changes.
    /// </summary>
    public bool FocusReported { get; private set; }

    /// <summary>A press waits for the next frame; hosts that record a run read what they queued here.</summary>
    public bool IsPointerDownQueued => queuedPointerDown;

    public bool IsBackQueued => queuedBack;

    public long QueuedKeys => queuedKeys;

    public bool? QueuedFocus => queuedFocus;

    public void QueuePointerDown(Vector2 position)
    {
        queuedPointerDown = true;
        MovePointer(position);
    }

    /// <summary>
    /// The pointer let go. A press queued before it still counts, once: a tap whose press and
    /// release both fall between two frames is a press all the same.
    /// </summary>
    public void QueuePointerUp(Vector2 position) => MovePointer(position);

    public void MovePointer(Vector2 position)
    {
        queuedPointerMoved |= position != hostPointer;
        hostPointer = position;
        PointerPosition = position;
    }

    public void QueueBack() => queuedBack = true;

    public void QueueKey(InputKey key) => queuedKeys |= InputBindings.Bit(key);

    public void QueueFocus(bool hasFocus) => queuedFocus = hasFocus;

    /// <summary>Any key of <paramref name="binding"/> was pressed for this frame.</summary>
    public bool IsPressed(long binding) => (KeysPressed & binding) != 0;

    /// <summary>The next key pressed is handed over as <see cref="CapturedKey"/> instead of acting, to bind it to something.</summary>
    public void CaptureNextKey() => capturing = true;

    public void CancelCapture() => capturing = false;

    internal void Latch()
    {
        PointerPressed = queuedPointerDown;
        PointerUsed = queuedPointerDown || queuedPointerMoved;
        KeysPressed = queuedKeys;
        BackPressed = queuedBack || IsPressed(BackKeys);
        CapturedKey = null;
        if (capturing && (queuedBack || queuedKeys != 0))
        {
            CapturedKey = queuedKeys == 0 ? InputKey.Escape : (InputKey)BitOperations.TrailingZeroCount(queuedKeys);
            capturing = false;
            KeysPressed = 0;
            BackPressed = false;
        }

        FocusReported = queuedFocus is { } focus && (!focusKnown || focus != HasFocus);
        focusKnown |= queuedFocus is not null;
        HasFocus = queuedFocus ?? HasFocus;
        queuedPointerDown = false;
        queuedPointerMoved = false;
        queuedBack = false;
        queuedKeys = 0;
        queuedFocus = null;
    }

    /// <summary>
    /// A key's press for the playfield, this frame only: it lands off the screen, so no element
    /// takes it, and the pointer is back where the host left it when the frame ends.
    /// </summary>
    internal void PressPlayfield()
    {
        PointerPressed = true;
        PointerPosition = OffScreen;
    }

    /// <summary>Something other than the back key's usual action has answered it this frame.</summary>
    internal void TakeBack() => BackPressed = false;

    internal void EndFrame() => PointerPosition = hostPointer;
}
