namespace Brontavel.Desktop.Audio;

/// <summary>One clip sounding in the mixer: where in its samples it is, how fast it moves through them, how loud, and to which side.</summary>
internal struct MixerVoice
{
    public float[]? Samples;
    public double Position;
    public float Step;
    public float Volume;

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan;

    public bool Loop;

    /// <summary>Counts the slot's uses, so a handle to a voice that has ended and been replaced no longer reaches it.</summary>
    public int Use;

    public readonly bool IsSounding => Samples is not null;
}
