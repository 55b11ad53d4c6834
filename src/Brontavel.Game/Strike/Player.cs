/*
 * Drives one character's animator, hammer models, sounds and lightning on request from its
 * callers. The reaction methods each pick a random clip from their own list and play it under a
 * common prefix. The god hammer's blow also starts thunder and the lightning held by the upgrades,
 * and a routine ends both two seconds later. A second effect, the character's own
 * lightningParticles, is run separately by ShowLightning and StopLightning.
 */
using System.Collections;
using Brontavel.Engine.Animation;
using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Timing;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Strike;

/// <summary>A playable character: plays its swings and reactions by name and swaps hammers.</summary>
public sealed class Player : Component
{
    /// <summary>
    /// Prepended to each name in the lists below, so those hold bare names: "Winning 1" is played
    /// as "Armature|Winning 1".
    /// </summary>
    public const string ANIMATION_PREFIX = "Armature|";
    public const string IdleState = ANIMATION_PREFIX + "Idle";

    public int health = 100;
    public Animator? animator;
    public SceneObject? casualHammer;
    public SceneObject? mavrokHammer;
    public SoundSource? mavrokHammerFall;
    public SoundSource? mavrokHammerForce;
    public SoundSource? mavrokHammerHit;
    public SoundSource? thunderSound;
    public bool isCarryingMavrokHammer;
    public Upgrades? upgrades;
    public List<string> normalHitAnimations = ["Normal Hit 1", "Normal Hit 2", "Normal Hit 3"];
    public List<string> mediumHitAnimations = ["Medium Hit 1", "Medium Hit 2", "Medium Hit 3"];
    public List<string> hardHitAnimations = ["Hard Hit 1", "Hard Hit 2", "Hard Hit 3"];
    public List<string> winningAnimations = ["Winning 1", "Winning 2"];
    public List<string> loosingAnimations = ["Loosing 1"];
    public List<string> mavrokHitAnimations = ["Mavrok 1"];
    public ParticleEffect? lightningParticles;
    public EmissionSwitch lightningParticlesModule;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (lightningParticles is not null)
        {
            lightningParticles.SceneObject.SetActive(false);
            // Kept for ShowLightning and StopLightning, which switch the emission through this
            // field and the object through SetActive.
            lightningParticlesModule = lightningParticles.Emission;
            lightningParticlesModule.Enabled = false;
        }
    }

    public void PlayAnimation(string name) => animator?.Play(ANIMATION_PREFIX + name);

    public void HitGreat() => PlayAny(hardHitAnimations);

    public void HitGood() => PlayAny(mediumHitAnimations);

    public void HitNormal() => PlayAny(normalHitAnimations);

    public void ReactAsWinner() => PlayAny(winningAnimations);

    public void ReactAsLooser() => PlayAny(loosingAnimations);

    public void AtEase() => animator?.Play(IdleState);

    public void SwitchToMavrokHammer()
    {
        isCarryingMavrokHammer = true;
        casualHammer?.SetActive(false);
        mavrokHammer?.SetActive(true);
        HitLikeMavrok();
    }

    /// <summary>
    /// Repeats the god hammer's blow without touching the hammer models; SwitchToMavrokHammer swaps
    /// those first and then comes through here.
    /// </summary>
    public void HitLikeMavrok()
    {
        isCarryingMavrokHammer = true;
        PlayAny(mavrokHitAnimations);
        var lightning = upgrades?.healthLightning;
        if (lightning is not null)
        {
            lightning.SceneObject.SetActive(true);
            lightning.EmissionEnabled = true;
        }

        thunderSound?.Play();
        // Both the lightning and the thunder run until this routine ends them, so it must start
        // with each blow.
        StartRoutine(LightStop());
    }

    public IEnumerator LightStop()
    {
        yield return Wait.Seconds(2);
        // Looked up again after the wait, so the routine acts on whatever lightning the upgrades
        // hold by then.
        var lightning = upgrades?.healthLightning;
        if (lightning is not null)
        {
            lightning.SceneObject.SetActive(false);
            lightning.EmissionEnabled = false;
        }

        thunderSound?.Stop();
    }

    /// <summary>
    /// Restores the models and the flag only; lightning and thunder already running still end
    /// through LightStop.
    /// </summary>
    public void SwitchToNormalHammer()
    {
        isCarryingMavrokHammer = false;
        casualHammer?.SetActive(true);
        mavrokHammer?.SetActive(false);
    }

    public void HideNormalHammer() => casualHammer?.SetActive(false);

    public void ShowLightning()
    {
        if (lightningParticles is not null)
        {
            lightningParticles.SceneObject.SetActive(true);
            lightningParticlesModule.Enabled = true;
        }

        StartRoutine(StopLightning());
    }

    public IEnumerator StopLightning()
    {
        yield return Wait.Seconds(1);
        if (lightningParticles is not null)
        {
            lightningParticlesModule.Enabled = false;
            lightningParticles.SceneObject.SetActive(false);
        }

        // Runs even with no particles assigned, so a hit sound still playing one second after
        // ShowLightning is cut here.
        mavrokHammerHit?.Stop();
    }

    public void PlayMavrokHammerFallSound() => PlayAlone(mavrokHammerFall, mavrokHammerForce, mavrokHammerHit);

    public void PlayMavrokHammerForceSound() => PlayAlone(mavrokHammerForce, mavrokHammerFall, mavrokHammerHit);

    public void PlayMavrokHammerHitSound() => PlayAlone(mavrokHammerHit, mavrokHammerFall, mavrokHammerForce);

    /// <summary>
    /// The list must not be empty, since indexing it would throw. A list with a single name always
    /// plays that one.
    /// </summary>
    private void PlayAny(List<string> names) => PlayAnimation(names[Runtime.Random.Range(0, names.Count)]);

    /// <summary>
    /// Silences the other two hammer sounds before starting the wanted one, so fall, force and hit
    /// don't overlap.
    /// </summary>
    private static void PlayAlone(SoundSource? sound, SoundSource? other, SoundSource? another)
    {
        other?.Stop();
        another?.Stop();
        sound?.Play();
    }
}
