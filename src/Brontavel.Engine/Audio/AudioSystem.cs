namespace Brontavel.Engine.Audio;

/// <summary>
/// The listener's volume and the sounds the last frame started. The engine keeps playback state
/// itself, so everything works without a sound device.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<SoundSource> started = [];
    private readonly List<AudioClip> interfaceSounds = [];

    // How many of the started sources, and of the interface's sounds, a host has had a frame's end to see.
    private int shown;
    private int interfaceShown;

    /// <summary>The sound switch: 0 (silent) or 1.</summary>
    public float ListenerVolume { get; set; } = 1f;

    /// <summary>The player's volume from 0 to 1, applied on top of the sound switch.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>How loud sources marked as music play, from 0 (the music switched off) to 1.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>How loud everything but the music plays, from 0 to 1: the hits, the crowd, the buttons.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>What the output multiplies every sound by.</summary>
    public float OutputVolume => ListenerVolume * MasterVolume;

    /// <summary>
    /// Sources started by the last frame (and, until the first frame ends, while the first scene was
    /// built), for the host's output to read after the frame. The frame forgets them itself, so a
    /// host with no output keeps no sound, and no scene, alive.
    /// </summary>
    public IReadOnlyList<SoundSource> Started => started;

    /// <summary>What every button sounds when pressed; with none, buttons are silent.</summary>
    public AudioClip? ButtonClick { get; set; }

    /// <summary>
    /// Sounds of the interface the last frame played, read like <see cref="Started"/>. They belong
    /// to no scene and no place: a press that changes the scene is heard through the change, from
    /// the middle.
    /// </summary>
    public IReadOnlyList<AudioClip> InterfaceSounds => interfaceSounds;

    /// <summary>Plays <paramref name="clip"/> once for the interface; with the sound off there is nothing to hear.</summary>
    public void PlayInterface(AudioClip clip)
    {
        if (OutputVolume > 0)
        {
            interfaceSounds.Add(clip);
        }
    }

    /// <summary>How loud <paramref name="source"/> is heard, its own volume and its channel's together.</summary>
    public float VolumeOf(SoundSource source) => source.Volume * (source.IsMusic ? MusicVolume : EffectsVolume);

    internal void NotifyStarted(SoundSource source) => started.Add(source);

    internal void ButtonPressed()
    {
        if (ButtonClick is { } click)
        {
            PlayInterface(click);
        }
    }

    internal void BeginFrame()
    {
        started.RemoveRange(0, shown);
        interfaceSounds.RemoveRange(0, interfaceShown);
        shown = 0;
        interfaceShown = 0;
    }

    internal void EndFrame()
    {
        shown = started.Count;
        interfaceShown = interfaceSounds.Count;
    }
}
