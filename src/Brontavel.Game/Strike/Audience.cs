/*
 * Gives game code one call per crowd or tension sound, so callers need not know the sources. A
 * source left unset is skipped silently. Reactions are plain one-call plays, while the counter and
 * suspense sounds also have a stop.
 */
using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Strike;

/// <summary>The crowd and tension sounds.</summary>
public sealed class Audience : Component
{
    public SoundSource? normalHit;
    public SoundSource? goodHit;
    public SoundSource? badHit;
    public SoundSource? winning;
    public SoundSource? loosing;
    public SoundSource? counterSound;
    /// <summary>
    /// SoundtrackBuilder also lists this source among those the music ducks under; Suspense and
    /// counterSound are not on that list.
    /// </summary>
    public SoundSource? heartBeat;
    public SoundSource? Suspense;

    public void ReactToNormalHit() => normalHit?.Play();

    public void ReactToGoodHit() => goodHit?.Play();

    public void ReactToBadHit() => badHit?.Play();

    public void ReactToWinning() => winning?.Play();

    public void ReactToLoosing() => loosing?.Play();

    public void PlayCounterSound() => counterSound?.Play();

    public void StopCounterSound()
    {
        // The pattern covers null too, so stopping is harmless when nothing plays.
        if (counterSound is { IsPlaying: true })
        {
            counterSound.Stop();
        }
    }

    /// <summary>Starts the tension loops only if they are not already running, so they never restart.</summary>
    public void PlaySuspenseSound()
    {
        if (heartBeat is { IsPlaying: false })
        {
            heartBeat.Play();
        }

        if (Suspense is { IsPlaying: false })
        {
            Suspense.Play();
        }
    }

    /// <summary>
    /// The two sources are checked separately, so one that is unset or already silent doesn't keep
    /// the other from stopping.
    /// </summary>
    public void StopSuspenseSound()
    {
        if (heartBeat is { IsPlaying: true })
        {
            heartBeat.Stop();
        }

        if (Suspense is { IsPlaying: true })
        {
            Suspense.Stop();
        }
    }
}
