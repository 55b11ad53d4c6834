using Brontavel.Engine.Audio;
using Brontavel.Game.Scenes;

namespace Brontavel.Game.Content.Sound;

/// <summary>
/// Every sound the game plays, shared by all scenes. The recipes only note their voices, so the
/// bank is ready at once; a host that plays sound has the samples synthesised in the background
/// from the start, and a sound wanted before its turn is made there and then.
/// </summary>
internal sealed class SoundBank
{
    private static readonly Lazy<SoundBank> Instance = new(() => new SoundBank());

    private readonly List<AudioClip> all = [];

    // A tune is long: only the one of the place being played is made, when its level starts.
    private readonly List<AudioClip> tunes = [];

    private SoundBank()
    {
        GoodHit = Keep(SoundRecipes.GoodHit());
        BadHit = Keep(SoundRecipes.BadHit());
        NormalHit = Keep(SoundRecipes.NormalHit());
        Slide = Keep(SoundRecipes.Slide());
        HammerImpact = Keep(SoundRecipes.HammerImpact());
        StrikeTone = Keep(SoundRecipes.StrikeTone());
        Swoosh = Keep(SoundRecipes.Swoosh());
        Winning = Keep(SoundRecipes.Winning());
        Losing = Keep(SoundRecipes.Losing());
        Counter = Keep(SoundRecipes.Counter());
        Heartbeat = Keep(SoundRecipes.Heartbeat());
        Suspense = Keep(SoundRecipes.Suspense());
        Thunder = Keep(SoundRecipes.Thunder());
        GodHammerFall = Keep(SoundRecipes.GodHammerFall());
        GodHammerForce = Keep(SoundRecipes.GodHammerForce());
        GodHammerHit = Keep(SoundRecipes.GodHammerHit());
        Smash = Keep(SoundRecipes.Smash());
        PowerUpgrade = Keep(SoundRecipes.PowerUpgrade());
        HealthUpgrade = Keep(SoundRecipes.HealthUpgrade());
        CrowdMurmur = Keep(SoundRecipes.CrowdMurmur());
        ButtonClick = Keep(SoundRecipes.ButtonClick());
        MeadowMusic = KeepTune(SoundRecipes.MeadowMusic());
        QuarryMusic = KeepTune(SoundRecipes.QuarryMusic());
        GlacierMusic = KeepTune(SoundRecipes.GlacierMusic());
        VaultMusic = KeepTune(SoundRecipes.VaultMusic());
    }

    public static SoundBank Shared => Instance.Value;

    public IReadOnlyList<AudioClip> All => all;

    public AudioClip GoodHit { get; }

    public AudioClip BadHit { get; }

    public AudioClip NormalHit { get; }

    public AudioClip Slide { get; }

    public AudioClip HammerImpact { get; }

    /// <summary>Played at a pitch that follows the blow's strength.</summary>
    public AudioClip StrikeTone { get; }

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

    /// <summary>Loopable: the crowd under every level.</summary>
    public AudioClip CrowdMurmur { get; }

    /// <summary>Every button's press, played by the engine for the whole interface.</summary>
    public AudioClip ButtonClick { get; }

    /// <summary>Loopable, as are the other places' tunes.</summary>
    public AudioClip MeadowMusic { get; }

    public AudioClip QuarryMusic { get; }

    public AudioClip GlacierMusic { get; }

    /// <summary>The bonus level's tune.</summary>
    public AudioClip VaultMusic { get; }

    /// <summary>
    /// The tune of the place a level is played in. The other places' tunes are let go: only one
    /// plays at a time, and each holds seconds of samples.
    /// </summary>
    public AudioClip MusicFor(LevelTheme theme)
    {
        var tune = theme.IsBonus ? VaultMusic
            : theme == LevelTheme.Quarry ? QuarryMusic
            : theme == LevelTheme.Glacier ? GlacierMusic
            : MeadowMusic;
        foreach (var other in tunes)
        {
            if (other != tune)
            {
                other.Forget();
            }
        }

        return tune;
    }

    /// <summary>
    /// Makes every sound but the tunes on a few background threads, shortest first: the effects a
    /// first strike wants are ready before the loops that follow it, and the start-up's own work
    /// keeps its cores. Once is enough; a later call finds the samples made.
    /// </summary>
    public void PrepareInBackground()
    {
        var byLength = all.Except(tunes).OrderBy(clip => clip.SampleCount).ToArray();
        var threads = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) };
        _ = Task.Run(() => Parallel.ForEach(byLength, threads, clip => _ = clip.Samples));
    }

    private AudioClip Keep(AudioClip clip)
    {
        all.Add(clip);
        return clip;
    }

    private AudioClip KeepTune(AudioClip clip)
    {
        tunes.Add(clip);
        return Keep(clip);
    }
}
