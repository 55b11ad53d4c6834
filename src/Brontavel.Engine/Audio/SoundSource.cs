using Brontavel.Engine.Core;

namespace Brontavel.Engine.Audio;

/// <summary>Plays one clip. It keeps its own playback clock in game time, so "is playing" holds headless too.</summary>
public sealed class SoundSource : Component
{
    private double startedAt = double.NegativeInfinity;
    private bool playing;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public bool IsPlaying
    {
        get
        {
            if (!playing || Clip is null)
            {
                return false;
            }

            if (!Loop && Time.NowPrecise - startedAt >= Clip.Duration)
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
    public double PlaybackPosition => playing ? Time.NowPrecise - startedAt : 0;
}
