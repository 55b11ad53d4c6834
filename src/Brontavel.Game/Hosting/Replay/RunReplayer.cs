/*
 * Feeds a recording to the engine one frame at a time. Each call to Feed queues the inputs stamped
 * with the current frame, advances the frame and returns the length to step by. It must be called
 * once before each frame, until IsFinished is true.
 */
using Brontavel.Engine;
using Brontavel.Engine.Input;

namespace Brontavel.Game.Hosting.Replay;

/// <summary>Plays a recording back: before each frame it queues that frame's recorded input and gives its recorded length.</summary>
internal sealed class RunReplayer(RunRecording recording)
{
    /// <summary>
    /// Index of the first input not yet fed; it only moves forward, which relies on the inputs
    /// being in frame order.
    /// </summary>
    private int next;
    private int frame;
    /// <summary>
    /// Kept from frame to frame, since a length is recorded only when it changes.
    /// </summary>
    private float length;

    public bool IsFinished => frame >= recording.FrameCount;

    /// <summary>Queues the next frame's input; returns how long that frame lasted when it was recorded.</summary>
    public float Feed(EngineRuntime runtime)
    {
        if (IsFinished)
        {
            throw new InvalidOperationException($"The recording has only {recording.FrameCount} frames.");
        }

        var inputs = recording.Inputs;
        for (; next < inputs.Count && inputs[next].Frame == frame; next++)
        {
            var input = inputs[next];
            switch (input.Kind)
            {
                case RecordedInputKind.Length:
                    length = input.A;
                    break;
                case RecordedInputKind.Screen:
                    runtime.Screen.Resize((int)input.A, (int)input.B);
                    break;
                case RecordedInputKind.Move:
                    runtime.Input.MovePointer(new(input.A, input.B));
                    break;
                case RecordedInputKind.Tap:
                    // A tap carries no position, so it lands where the pointer stands now; the
                    // recorder writes a frame's move before its tap.
                    runtime.Input.QueuePointerDown(runtime.Input.PointerPosition);
                    break;
                case RecordedInputKind.Back:
                    runtime.Input.QueueBack();
                    break;
                case RecordedInputKind.Focus:
                    runtime.Input.QueueFocus(input.A == 1);
                    break;
                case RecordedInputKind.Key:
                    runtime.Input.QueueKey((InputKey)(int)input.A);
                    break;
            }
        }

        frame++;
        return length;
    }
}
