/*
 * Turns a hammer's contact into a report to the registered receiver and a loss of power. Start
 * sets the power from the player's level, and a collider that carries a Hammer then leads from
 * OnTriggerEnter to Hit. BonusLevel registers itself as the receiver in its own Start; with none
 * set, a strike still plays the effect and lowers the power.
 */
using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Physics;
using Brontavel.Game.Common;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Strike;

/// <summary>The bonus level's target: every hammer strike on it is reported with its power before the blow.</summary>
public sealed class Artifact : Component
{
    public int power;
    public ArtifactHitCallback? artifactHitCallback;
    public ParticleEffect? fireWorks;

    public void SetArtifactHitCallback(ArtifactHitCallback receiver) => artifactHitCallback = receiver;

    protected override void Start()
    {
        // With 10 per level and a base of 50, level 3 gives 3 x 10 + 50 = 80.
        power = Saturating.Add(Saturating.Multiply(PlayerSetting.Level, Rules.Current.ArtifactPowerPerLevel), Rules.Current.ArtifactPower);
        fireWorks = SceneObject.GetComponentInChildren<ParticleEffect>();
        Log.Info(Numbers.Text(power));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info(other.SceneObject.Name);
        var hammer = other.SceneObject.GetComponent<Hammer>();
        if (hammer is not null)
        {
            Log.Info("Was Hit");
            hammer.RingStrikeTone();
            Hit(hammer.Strength);
        }
    }

    public void Hit(int strength)
    {
        fireWorks?.Play();
        artifactHitCallback?.OnArtifactHit(strength, power);
        // Comes after the report, which needs the old value. There is no floor: 80 struck with 100
        // leaves -20.
        power -= strength;
    }
}
