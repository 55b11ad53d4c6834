namespace Brontavel.Engine.Audio;

/// <summary>
/// A sound as mono samples from -1 to 1, made by code. Its length is known at once; the samples
/// may be made on first use, so a game can start before its sounds are synthesised.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate, () => samples)
    {
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="synthesise"/> makes, once, when they are first wanted.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> synthesise)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;

        // One thread makes them; any other that wants them meanwhile waits for that one.
        samples = new Lazy<float[]>(() =>
        {
            var made = synthesise();
            return made.Length == sampleCount ? made : throw new InvalidOperationException($"The sound '{name}' was made {made.Length} samples long instead of {sampleCount}.");
        });
    }

    public string Name { get; }

    /// <summary>The samples, made now if they have not been yet.</summary>
    public float[] Samples => samples.Value;

    /// <summary>The samples are made, so asking for them does not wait.</summary>
    public bool IsReady => samples.IsValueCreated;

    public int SampleCount { get; }

    public int SampleRate { get; }

    public float Duration => (float)SampleCount / SampleRate;
}
