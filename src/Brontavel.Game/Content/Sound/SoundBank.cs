using Brontavel.Engine.Audio;

namespace Brontavel.Game.Content.Sound;

/// <summary>
/// Every sound the game plays, shared by all scenes. The recipes only note their voices, so the
/// bank is ready at once; the samples are synthesised in the background from then on, side by
/// side, and a sound wanted before its turn is made there and then.
/// </summary>
internal sealed class SoundBank
{
    private static readonly Lazy<SoundBank> Instance = new(() => new SoundBank());

    private SoundBank()
    {
        Func<AudioClip>[] recipes =
        [
            SoundRecipes.GoodHit,
            SoundRecipes.BadHit,
            SoundRecipes.NormalHit,
            SoundRecipes.Slide,
            SoundRecipes.HammerImpact,
            SoundRecipes.Swoosh,
            SoundRecipes.Winning,
            SoundRecipes.Losing,
            SoundRecipes.Counter,
            SoundRecipes.Heartbeat,
            SoundRecipes.Suspense,
            SoundRecipes.Thunder,
            SoundRecipes.GodHammerFall,
            SoundRecipes.GodHammerForce,
            SoundRecipes.GodHammerHit,
            SoundRecipes.Smash,
            SoundRecipes.PowerUpgrade,
            SoundRecipes.HealthUpgrade,
        ];
        var clips = Array.ConvertAll(recipes, recipe => recipe());
        _ = Task.Run(() => Parallel.ForEach(clips, clip => _ = clip.Samples));
        All = clips;
        var next = 0;
        GoodHit = clips[next++];
        BadHit = clips[next++];
        NormalHit = clips[next++];
        Slide = clips[next++];
        HammerImpact = clips[next++];
        Swoosh = clips[next++];
        Winning = clips[next++];
        Losing = clips[next++];
        Counter = clips[next++];
        Heartbeat = clips[next++];
        Suspense = clips[next++];
        Thunder = clips[next++];
        GodHammerFall = clips[next++];
        GodHammerForce = clips[next++];
        GodHammerHit = clips[next++];
        Smash = clips[next++];
        PowerUpgrade = clips[next++];
        HealthUpgrade = clips[next++];
    }

    public static SoundBank Shared => Instance.Value;

    public IReadOnlyList<AudioClip> All { get; }

    public AudioClip GoodHit { get; }

    public AudioClip BadHit { get; }

    public AudioClip NormalHit { get; }

    public AudioClip Slide { get; }

    public AudioClip HammerImpact { get; }

    public AudioClip Swoosh { get; }

    public AudioClip Winning { get; }

    public AudioClip Losing { get; }

    public AudioClip Counter { get; }

    /// <summary>Loopable.</summary>
    public AudioClip Heartbeat { get; }

    /// <summary>Loopable.</summary>
    public AudioClip Suspense { get; }

    public AudioClip Thunder { get; }

    public AudioClip GodHammerFall { get; }

    public AudioClip GodHammerForce { get; }

    public AudioClip GodHammerHit { get; }

    /// <summary>The stack bursting apart under the god hammer.</summary>
    public AudioClip Smash { get; }

    public AudioClip PowerUpgrade { get; }

    public AudioClip HealthUpgrade { get; }
}
