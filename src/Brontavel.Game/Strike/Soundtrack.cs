using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Strike;

/// <summary>
/// The level's music and the crowd's murmur, looping from the level's start. While a strike, a
/// knock-out, a win or a loss sounds, the music steps back under it and comes up again after.
/// </summary>
public sealed class Soundtrack : Component
{
    public SoundSource? music;
    public SoundSource? murmur;

    /// <summary>The sounds the music makes way for.</summary>
    public SoundSource[] duckUnder = [];

    public float musicVolume = 1f;
    public float murmurVolume = 0.3f;

    /// <summary>What is left of the music while it makes way.</summary>
    public float duckedShare = 0.3f;

    // Out of the way within a few frames; back in over most of a second.
    public float duckSeconds = 0.03f;
    public float recoverSeconds = 0.7f;

    /// <summary>The share of its volume the music plays at now, 1 when nothing is in its way.</summary>
    public float Share { get; private set; } = 1f;

    protected override void Start()
    {
        Share = IsAnyPlaying() ? duckedShare : 1f;
        Apply();
        music?.Play();
        murmur?.Play();
    }

    protected override void Update()
    {
        var target = IsAnyPlaying() ? duckedShare : 1f;
        var seconds = target < Share ? duckSeconds : recoverSeconds;
        Share = target + ((Share - target) * MathF.Exp(-Time.Delta / seconds));
        Apply();
    }

    private void Apply()
    {
        if (music is not null)
        {
            music.Volume = musicVolume * Share;
        }

        if (murmur is not null)
        {
            // The crowd only leans in a little: it is part of what is happening.
            murmur.Volume = murmurVolume * (0.5f + (0.5f * Share));
        }
    }

    private bool IsAnyPlaying()
    {
        foreach (var sound in duckUnder)
        {
            if (sound.IsPlaying)
            {
                return true;
            }
        }

        return false;
    }
}
