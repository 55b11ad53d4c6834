using System.Collections;
using System.Numerics;
using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.Timing;
using Brontavel.Game.Common;
using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Strike;

/// <summary>
/// One strikeable piece of the stack, or the head on top of it. Its power is its hit points: a
/// blow that reaches it knocks the disc out, a weaker one pushes it, and after two pushes it only trembles.
/// </summary>
public sealed class Disc : Component
{
    public int _power;
    public int originalPower;
    public SceneObject? discProp;
    public WorldText? powerLabel;
    public RigidBody? rb;
    public SoundSource? slideSound;
    public int hitCount = 1;
    public int maxHitCount = Rules.Current.MaxSlides;
    public ParticleEffect? impactParticles;
    public EmissionSwitch impactParticlesEmission;
    public DiscCallback? discCallback;
    public bool isHead;
    public bool isOnFloor;
    public bool isHit;

    /// <summary>The level run whose stack this disc is in, given by the level that built it; none for a lone disc.</summary>
    public LevelRun? run;

    public int Power
    {
        get => _power;
        set => _power = value;
    }

    public void SetDiscCallback(DiscCallback receiver) => discCallback = receiver;

    protected override void Start()
    {
        originalPower = Power;
        if (isHead)
        {
            return;
        }

        if (impactParticles is not null)
        {
            impactParticlesEmission = impactParticles.Emission;
            impactParticlesEmission.Enabled = false;
        }

        if (powerLabel is not null)
        {
            powerLabel.Text = Numbers.Text(Power);
        }
    }

    protected override void Update()
    {
        if (discProp is null || discProp.IsDestroyed)
        {
            return;
        }

        rb ??= discProp.GetComponent<RigidBody>();
        if (rb is not null && rb.Velocity.Length() == 0 && slideSound is { IsPlaying: true })
        {
            slideSound.Stop();
        }
    }

    public void Hit(int strength)
    {
        isHit = true;
        if (run is not null)
        {
            run.anOtherHitPower = Power;
        }

        bool wasGoodHit;
        if (strength >= Power)
        {
            rb?.AddForce(Vector3.UnitZ * ArenaTuning.Current.KnockOutForce, ForceMode.Force);
            UpdateDiscPower(strength);
            slideSound?.Play();
            wasGoodHit = true;
        }
        else if (hitCount <= maxHitCount)
        {
            var firstPower = run?.BottomDiscPower ?? 0;
            hitCount++;
            Transform.TranslateSelf(Vector3.UnitZ * (strength / (firstPower / Rules.Current.SlideDistance)));
            UpdateDiscPower(strength);
            slideSound?.Play();
            wasGoodHit = false;
        }
        else
        {
            Log.Info("Trembling");
            if (rb is not null)
            {
                rb.Mass = ArenaTuning.Current.TrembleMass;
            }

            StartRoutine(Tremble());
            wasGoodHit = false;
        }

        if (discCallback is not null)
        {
            discCallback.OnDiscHit(wasGoodHit, strength, originalPower, this);
        }
        else
        {
            Log.Warning("Disc Callback is not set");
        }

        if (run is { isAnotherHit: true, discAnotherHitCount: > 0 })
        {
            StartRoutine(DiscCallBackDelay());
        }
    }

    public void UpdateDiscPower(int strength)
    {
        Power -= strength;
        if (powerLabel is not null)
        {
            powerLabel.Text = Power < 0 ? "0" : Numbers.Text(Power);

            // A knocked-out disc is out of play: its "0" would only fly off with it.
            powerLabel.Enabled = Power > 0;
        }
    }

    public IEnumerator DiscCallBackDelay()
    {
        yield return Wait.Seconds(1);
        discCallback?.OnAnotherDiscHit();
    }

    /// <summary>Runs on the hit zone, so the sparks go out even if the disc is gone by then.</summary>
    public IEnumerator StopHitSparkEmission()
    {
        yield return Wait.Seconds(0.4f);
        if (impactParticles is { IsDestroyed: false })
        {
            impactParticles.SceneObject.SetActive(false);
            impactParticlesEmission.Enabled = false;
        }
    }

    /// <summary>Three sharp turns in one frame about the disc's forward axis: a jolt, not a spin.</summary>
    public IEnumerator Tremble()
    {
        var turn = ArenaTuning.Current.TrembleTurn;
        for (var i = 0; i < 3; i++)
        {
            Transform.RotateSelf(Transform.Forward * (turn * Time.Delta));
        }

        yield return Wait.Frame;
    }
}
