using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Content.Sound;

/// <summary>
/// Mixes voices into one mono buffer and turns it into a clip. The voices are only noted as they
/// are added and mixed when the clip's samples are first wanted. Noise comes from a random source
/// seeded afresh for each mix, so the same recipe always gives the same sound. A looping clip wraps
/// what sounds past its end round to its start, so a note held over the seam carries on when the
/// loop comes round.
/// </summary>
internal sealed class ClipBuilder
{
    public const int SampleRate = 44100;

    // A strike sounds the impact, the tone, the crowd and the slide at once, over the music stepping
    // back: what they add up to stays under the output's limiter.
    private const float Headroom = 0.35f;

    private readonly int length;
    private readonly ulong seed;
    private readonly bool wraps;
    private readonly List<Voice> voices = [];

    public ClipBuilder(float seconds, ulong seed = 1, bool wraps = false)
    {
        length = (int)MathF.Round(seconds * SampleRate);
        this.seed = seed;
        this.wraps = wraps;
    }

    /// <summary>Evens the mix out before it is scaled to its peak, so it holds a steady level: music under the game's hits.</summary>
    public bool Compressed { get; init; }

    public ClipBuilder Add(in Voice voice)
    {
        voices.Add(voice);
        return this;
    }

    /// <summary>The clip, whose mix is scaled so its loudest sample sits at <paramref name="peak"/> of the headroom.</summary>
    public AudioClip Build(string name, float peak) => new(name, length, SampleRate, () => Mix(peak));

    private float[] Mix(float peak)
    {
        var mix = new float[length];
        var noise = new RandomSource(seed);
        foreach (var voice in voices)
        {
            Render(voice, mix, noise);
        }

        if (Compressed)
        {
            Compressor.Apply(mix, SampleRate, wraps);
        }

        var loudest = 0f;
        foreach (var sample in mix)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        var scale = loudest > 0 ? peak * Headroom / loudest : 0f;
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] *= scale;
        }

        return mix;
    }

    private void Render(in Voice voice, float[] mix, RandomSource noise)
    {
        var first = Math.Max(0, (int)(voice.Start * SampleRate));
        var end = (int)((voice.Start + voice.Length) * SampleRate);
        var last = wraps ? Math.Min(end, first + mix.Length) : Math.Min(mix.Length, end);
        var dt = 1f / SampleRate;
        var sweep = MathF.Log(voice.ToHz / voice.FromHz);
        var cutoffSweep = voice.LowPassToHz > 0 ? MathF.Log(voice.LowPassToHz / voice.LowPassHz) : 0f;
        var phase = 0.0;
        float low = 0, highInput = 0, high = 0;
        var lowCoefficient = LowPassCoefficient(voice.LowPassHz);
        var highCoefficient = voice.HighPassHz > 0 ? 1f / (1f + (MathF.Tau * voice.HighPassHz * dt)) : 0f;
        for (var i = first; i < last; i++)
        {
            var t = (i - first) * dt;
            var progress = t / voice.Length;
            // Most voices hold their pitch and their filter; they skip the sweeps' exponentials.
            var hz = sweep == 0 ? voice.FromHz : voice.FromHz * MathF.Exp(sweep * progress);
            if (voice.VibratoDepth > 0)
            {
                hz *= 1f + (voice.VibratoDepth * MathF.Sin(MathF.Tau * voice.VibratoHz * t));
            }

            var sample = Oscillate(voice.Shape, (float)phase, noise);
            phase += hz * dt;
            phase -= Math.Floor(phase);

            if (voice.LowPassHz > 0)
            {
                var coefficient = cutoffSweep == 0 ? lowCoefficient : LowPassCoefficient(voice.LowPassHz * MathF.Exp(cutoffSweep * progress));
                low += coefficient * (sample - low);
                sample = low;
            }

            if (voice.HighPassHz > 0)
            {
                high = highCoefficient * (high + sample - highInput);
                highInput = sample;
                sample = high;
            }

            mix[i < mix.Length ? i : i - mix.Length] += sample * voice.Gain * voice.Envelope.GainAt(t, voice.Length);
        }
    }

    private static float LowPassCoefficient(float cutoffHz) => 1f - MathF.Exp(-MathF.Tau * cutoffHz / SampleRate);

    /// <summary>The saw is shifted to start at zero like the sine, so a loop built from either meets itself cleanly.</summary>
    private static float Oscillate(Waveform shape, float phase, RandomSource noise) => shape switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => phase < 0.5f ? 2f * phase : (2f * phase) - 2f,
        Waveform.Triangle => phase < 0.25f ? 4f * phase : phase < 0.75f ? 2f - (4f * phase) : (4f * phase) - 4f,
        _ => noise.Range(-1f, 1f),
    };
}
