namespace Brontavel.Game.Content.Sound;

/// <summary>
/// One oscillator played over a span of a clip: its pitch sweeps exponentially from
/// <see cref="FromHz"/> to <see cref="ToHz"/>, and optional one-pole filters shape its colour.
/// </summary>
internal readonly record struct Voice(Waveform Shape, float Start, float Length, float FromHz, float ToHz, float Gain, Envelope Envelope)
{
    /// <summary>Low-pass cutoff at the start of the span; zero leaves the voice unfiltered.</summary>
    public float LowPassHz { get; init; }

    /// <summary>Low-pass cutoff at the end of the span; zero keeps <see cref="LowPassHz"/> throughout.</summary>
    public float LowPassToHz { get; init; }

    /// <summary>High-pass cutoff; zero lets the lows through.</summary>
    public float HighPassHz { get; init; }

    /// <summary>Pitch wobble rate; a crowd's voices and a drone's beating live on it.</summary>
    public float VibratoHz { get; init; }

    /// <summary>Pitch wobble as a fraction of the pitch.</summary>
    public float VibratoDepth { get; init; }
}
