namespace Brontavel.Engine.Audio;

/// <summary>
/// A sound as mono samples from -1 to 1, made by code. Its length is known at once; the samples
/// may be made on first use, so a game can start before its sounds are synthesised, and forgotten
/// when they will not be wanted for a while, to be made again if they are.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]> synthesise;
    private readonly Lock gate = new();
    private volatile float[]? made;
    private int madeInBackground;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate, () => samples)
    {
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="synthesise"/> makes when they are first wanted.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> synthesise)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        this.synthesise = synthesise;
    }

    public string Name { get; }

    /// <summary>The samples, made now if they have not been yet.</summary>
    public float[] Samples => made ?? Make();

    /// <summary>The samples are made, so asking for them does not wait.</summary>
    public bool IsReady => made is not null;

    public int SampleCount { get; }

    public int SampleRate { get; }

    public float Duration => (float)SampleCount / SampleRate;

    /// <summary>Has the samples made on a worker thread, once, for a player that must not wait for them.</summary>
    public void MakeInBackground()
    {
        if (!IsReady && Interlocked.Exchange(ref madeInBackground, 1) == 0)
        {
            _ = Task.Run(() => Samples);
        }
    }

    /// <summary>Lets the samples go; whoever still plays them keeps them until done, and the next use makes them again.</summary>
    public void Forget()
    {
        made = null;
        Interlocked.Exchange(ref madeInBackground, 0);
    }

    // One thread makes them; any other that wants them meanwhile waits for that one.
    private float[] Make()
    {
        lock (gate)
        {
            if (made is { } ready)
            {
                return ready;
            }

            var samples = synthesise();
            made = samples.Length == SampleCount ? samples : throw new InvalidOperationException($"The sound '{Name}' was made {samples.Length} samples long instead of {SampleCount}.");
            return samples;
        }
    }
}
