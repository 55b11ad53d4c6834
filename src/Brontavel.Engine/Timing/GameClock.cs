namespace Brontavel.Engine.Timing;

/// <summary>Game time and frame time. Game time advances by the frame time at the start of each frame.</summary>
public sealed class GameClock
{
    /// <summary>Game seconds since the run started, kept in double so long sessions stay exact.</summary>
    public double NowPrecise { get; private set; }

    /// <summary>Game seconds since the run started.</summary>
    public float Now => (float)NowPrecise;

    /// <summary>Seconds the current frame covers.</summary>
    public float Delta { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float frameSeconds)
    {
        Delta = frameSeconds;
        NowPrecise += frameSeconds;
        FrameCount++;
    }
}
