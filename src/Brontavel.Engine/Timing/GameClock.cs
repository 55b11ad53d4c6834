namespace Brontavel.Engine.Timing;

/// <summary>Game time and frame time. Game time advances by the frame time at the start of each frame.</summary>
public sealed class GameClock
{
    /// <summary>The fixed step: each physics step, and each frame of a host that runs without real time.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Game seconds since the run started, kept in double so long sessions stay exact.</summary>
    public double NowPrecise { get; private set; }

    /// <summary>Game seconds since the run started.</summary>
    public float Now => (float)NowPrecise;

    /// <summary>Seconds the current frame covers.</summary>
    public float Delta { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>
    /// True while a fixed step still fits before game time reaches <paramref name="end"/>; half a
    /// step of slack, so steps summed in floating point neither fall one short nor run one over.
    /// </summary>
    public bool HasStepBefore(double end) => NowPrecise < end - (FixedStep * 0.5);

    internal void Advance(float frameSeconds)
    {
        Delta = frameSeconds;
        NowPrecise += frameSeconds;
        FrameCount++;
    }
}
