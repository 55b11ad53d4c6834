namespace Brontavel.Game.Content.Sound;

/// <summary>
/// A voice's loudness over its span: a linear rise, an exponential decay and a linear fade at the
/// end, so every voice starts and stops at zero and never clicks.
/// </summary>
/// <param name="Attack">Seconds to full loudness.</param>
/// <param name="Decay">Time constant of the fall after the attack, in seconds; infinite holds.</param>
/// <param name="Release">Seconds of fade before the span ends.</param>
internal readonly record struct Envelope(float Attack, float Decay, float Release)
{
    /// <summary>A struck sound: quick in, dying away.</summary>
    public static Envelope Hit(float decay) => new(0.002f, decay, 0.01f);

    /// <summary>A sound that swells in, holds and fades out.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, float.PositiveInfinity, release);

    public float GainAt(float t, float length)
    {
        var rise = Attack > 0 ? MathF.Min(t / Attack, 1f) : 1f;
        var fall = float.IsPositiveInfinity(Decay) ? 1f : MathF.Exp(-MathF.Max(t - Attack, 0f) / Decay);
        var fade = Release > 0 ? Math.Clamp((length - t) / Release, 0f, 1f) : 1f;
        return rise * fall * fade;
    }
}
