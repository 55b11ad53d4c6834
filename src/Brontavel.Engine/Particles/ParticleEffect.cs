using Brontavel.Engine.Core;

namespace Brontavel.Engine.Particles;

/// <summary>A particle effect: played as a burst, or emitting continuously while its emission switch is on.</summary>
public sealed class ParticleEffect : Component
{
    public bool IsPlaying { get; private set; }

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>A handle on the emission switch, as a separate thing to hold.</summary>
    public EmissionSwitch Emission => new(this);

    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;
}
