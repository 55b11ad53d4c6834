namespace Brontavel.Game.Content.Sound;

/// <summary>
/// Evens out a mix's loudness: what rises above a threshold a little over its average level is
/// turned down by a ratio, the gain gliding down just ahead of each peak and back up after it, so
/// nothing distorts. Scaled to its peak afterwards, the mix comes out louder for the same peak. A
/// loop is treated as the circle it plays as, so its seam stays smooth.
/// </summary>
internal static class Compressor
{
    // Above the threshold, every 6 dB more comes out as 1 dB more.
    private const float Ratio = 6f;

    // The threshold, as a share over the mix's RMS: about +2 dB.
    private const float ThresholdOverRms = 1.25f;

    private const float AttackSeconds = 0.004f;
    private const float ReleaseSeconds = 0.15f;

    public static void Apply(float[] mix, int sampleRate, bool wraps)
    {
        var power = 0.0;
        foreach (var sample in mix)
        {
            power += sample * sample;
        }

        if (power == 0)
        {
            return;
        }

        var threshold = (float)Math.Sqrt(power / mix.Length) * ThresholdOverRms;
        var gains = new float[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            var level = MathF.Abs(mix[i]);
            gains[i] = level > threshold ? MathF.Pow(threshold / level, 1f - (1f / Ratio)) : 1f;
        }

        // Down at once and back up slowly; then, going backwards, the fall is spread over the moments before.
        Smooth(gains, Coefficient(ReleaseSeconds, sampleRate), wraps, forwards: true);
        Smooth(gains, Coefficient(AttackSeconds, sampleRate), wraps, forwards: false);
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] *= gains[i];
        }
    }

    private static float Coefficient(float seconds, int sampleRate) => 1f - MathF.Exp(-1f / (seconds * sampleRate));

    /// <summary>Each gain becomes no more than the one before it (in the direction of travel) recovering towards 1; a loop goes round once first so its start knows its end.</summary>
    private static void Smooth(float[] gains, float recovery, bool wraps, bool forwards)
    {
        var gain = 1f;
        for (var lap = wraps ? 0 : 1; lap < 2; lap++)
        {
            for (var step = 0; step < gains.Length; step++)
            {
                var i = forwards ? step : gains.Length - 1 - step;
                gain = MathF.Min(gains[i], gain + ((1f - gain) * recovery));
                if (lap == 1)
                {
                    gains[i] = gain;
                }
            }
        }
    }
}
