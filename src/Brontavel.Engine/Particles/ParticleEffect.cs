using Brontavel.Engine.Core;

namespace Brontavel.Engine.Particles;

/// <summary>
/// A particle effect: played as a burst that lasts its duration, or emitting continuously while
/// its emission switch is on and its object is shown.
/// </summary>
public sealed class ParticleEffect : Component
{
    private double playedAt = double.NegativeInfinity;
    private bool stopped = true;

    /// <summary>How long one burst lasts, in game seconds.</summary>
    public float Duration { get; set; } = 1.5f;

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>A handle on the emission switch, as a separate thing to hold.</summary>
    public EmissionSwitch Emission => new(this);

    public bool IsPlaying => !stopped && Time.NowPrecise - playedAt < Duration;

    /// <summary>Game time of the last burst, for the host that draws it.</summary>
    public double PlayedAt => playedAt;

    public void Play()
    {
        playedAt = Time.NowPrecise;
        stopped = false;
    }

    public void Stop() => stopped = true;
}
