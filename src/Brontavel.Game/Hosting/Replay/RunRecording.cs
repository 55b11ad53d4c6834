namespace Brontavel.Game.Hosting.Replay;

/// <summary>A recorded run, read back: its settings, its inputs in frame order, and how many frames it ran.</summary>
public sealed class RunRecording
{
    internal RunRecording(RunSettings settings, IReadOnlyList<RecordedInput> inputs, int frameCount)
    {
        Settings = settings;
        Inputs = inputs;
        FrameCount = frameCount;
    }

    public RunSettings Settings { get; }

    public IReadOnlyList<RecordedInput> Inputs { get; }

    public int FrameCount { get; }

    /// <summary>Reads a recording; a missing, damaged or foreign file throws <see cref="RecordingException"/> saying which.</summary>
    public static RunRecording Load(string path) => RecordingFormat.Read(path);
}
