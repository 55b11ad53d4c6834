using System.Numerics;
using System.Text;
using Brontavel.Engine;

namespace Brontavel.Game.Hosting.Replay;

/// <summary>
/// Writes a run as it is played: the settings first, then before every frame its length and the
/// input the host queued for it, as changes only. Inputs gather in a fixed block that is written
/// out when full, so recording allocates nothing frame by frame.
/// </summary>
internal sealed class RunRecorder : IDisposable
{
    private const int BlockSize = 4096;

    private readonly StreamWriter writer;
    private readonly RecordedInput[] block = new RecordedInput[BlockSize];
    private readonly char[] line = new char[128];
    private int count;
    private int frame;
    private float length = float.NaN;
    private int width;
    private int height;

    // The engine's pointer starts at the origin; a replay's does too.
    private Vector2 pointer;

    public RunRecorder(string path, RunSettings settings)
    {
        try
        {
            writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new RecordingException($"the recording '{path}' cannot be written: {failure.Message}");
        }

        RecordingFormat.WriteHeader(writer, settings);
        width = settings.ScreenWidth;
        height = settings.ScreenHeight;
    }

    /// <summary>Notes the frame about to run: <paramref name="frameSeconds"/> and what the host queued for it.</summary>
    public void Capture(EngineRuntime runtime, float frameSeconds)
    {
        if (frameSeconds != length)
        {
            length = frameSeconds;
            Add(RecordedInputKind.Length, frameSeconds);
        }

        var screen = runtime.Screen;
        if (screen.Width != width || screen.Height != height)
        {
            width = screen.Width;
            height = screen.Height;
            Add(RecordedInputKind.Screen, width, height);
        }

        var input = runtime.Input;
        if (input.PointerPosition != pointer)
        {
            pointer = input.PointerPosition;
            Add(RecordedInputKind.Move, pointer.X, pointer.Y);
        }

        if (input.IsPointerDownQueued)
        {
            Add(RecordedInputKind.Tap);
        }

        if (input.IsBackQueued)
        {
            Add(RecordedInputKind.Back);
        }

        if (input.QueuedFocus is { } focus)
        {
            Add(RecordedInputKind.Focus, focus ? 1 : 0);
        }

        for (var keys = input.QueuedKeys; keys != 0; keys &= keys - 1)
        {
            Add(RecordedInputKind.Key, BitOperations.TrailingZeroCount(keys));
        }

        frame++;
    }

    /// <summary>Writes what is left and the closing line, which tells a whole recording from one cut short.</summary>
    public void Dispose()
    {
        WriteBlock();
        writer.Write(RecordingFormat.EndWord);
        writer.Write(' ');
        writer.Write(frame);
        writer.Write('\n');
        writer.Dispose();
    }

    private void Add(RecordedInputKind kind, float a = 0, float b = 0)
    {
        if (count == BlockSize)
        {
            WriteBlock();
        }

        block[count++] = new RecordedInput(frame, kind, a, b);
    }

    private void WriteBlock()
    {
        for (var i = 0; i < count; i++)
        {
            writer.Write(line, 0, RecordingFormat.Format(block[i], line));
        }

        count = 0;
    }
}
