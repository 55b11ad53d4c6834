using Brontavel.Engine.Audio;

namespace Brontavel.Game.Content.Sound;

/// <summary>Every sound the game plays, synthesised once on first use and shared by all scenes.</summary>
internal sealed class SoundBank
{
    private static readonly Lazy<SoundBank> Instance = new(() => new SoundBank());

    private SoundBank()
    {
        All =
        [
            GoodHit = SoundRecipes.GoodHit(),
            BadHit = SoundRecipes.BadHit(),
            NormalHit = SoundRecipes.NormalHit(),
            Slide = SoundRecipes.Slide(),
            HammerImpact = SoundRecipes.HammerImpact(),
            Swoosh = SoundRecipes.Swoosh(),
            Winning = SoundRecipes.Winning(),
            Losing = SoundRecipes.Losing(),
            Counter = SoundRecipes.Counter(),
            Heartbeat = SoundRecipes.Heartbeat(),
            Suspense = SoundRecipes.Suspense(),
            Thunder = SoundRecipes.Thunder(),
            GodHammerFall = SoundRecipes.GodHammerFall(),
            GodHammerForce = SoundRecipes.GodHammerForce(),
            GodHammerHit = SoundRecipes.GodHammerHit(),
            Smash = SoundRecipes.Smash(),
            PowerUpgrade = SoundRecipes.PowerUpgrade(),
            HealthUpgrade = SoundRecipes.HealthUpgrade(),
        ];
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
