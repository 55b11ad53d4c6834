using Brontavel.Engine.Core;

namespace Brontavel.Engine.Audio;

/// <summary>Plays one clip. It keeps its own playback clock in game time, so "is playing" holds headless too.</summary>
public sealed class SoundSource : Component
{
    private double startedAt = double.NegativeInfinity;
    private bool playing;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Playback rate: 2 plays the clip an octave up and in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A pitch is a finite rate above zero.");
    }

    /// <summary>Heard on the music channel, which the player can switch off apart from the rest.</summary>
    public bool IsMusic { get; set; }

    /// <summary>
    /// Heard from where its object stands, to the side of the screen it is on. Off for a sound that
    /// is all around or belongs to the interface; the music is never placed.
    /// </summary>
    public bool IsPlaced { get; set; } = true;

    public bool IsPlaying
    {
        get
        {
            if (!playing || Clip is null)
            {
                return false;
            }

            if (!Loop && (Time.NowPrecise - startedAt) * pitch >= Clip.Duration)
            {
                playing = false;
            }

            return playing;
        }
    }

    public void Play()
    {
        startedAt = Time.NowPrecise;
        playing = Clip is not null;
        if (playing)
        {
            Runtime.Audio.NotifyStarted(this);
        }
    }

    public void Stop() => playing = false;

    /// <summary>Seconds into the clip, for the host's output.</summary>
    public double PlaybackPosition => playing ? (Time.NowPrecise - startedAt) * pitch : 0;
}
