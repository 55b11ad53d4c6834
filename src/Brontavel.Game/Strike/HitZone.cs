using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Strike;

/// <summary>The trigger volume at the foot of the stack where the hammer meets the bottom disc, once per swing.</summary>
public sealed class HitZone : Component
{
    /// <summary>A blow is in contact; shared by every hit zone, and the level ignores taps while it is set.</summary>
    public static bool isColliding { get => ClassWideState.Current.isColliding; set => ClassWideState.Current.isColliding = value; }

    public Disc? currentDisc;
    public Level? getdisc;
    public Hammer? hammer;

    /// <summary>The level run whose stack this zone strikes, given when the scene is built.</summary>
    public LevelRun? run;

    protected override void OnTriggerEnter(Collider other)
    {
        if (run is null)
        {
            return;
        }

        if (run.discList.Count > 0 && getdisc is { isBonusLevel: false })
        {
            currentDisc = run.discList[0].GetComponent<Disc>();
            hammer = other.SceneObject.GetComponent<Hammer>();
        }

        // Once the level is decided, or with no disc listed, a swing passing through strikes nothing:
        // a late blow would charge health again and could decide the level a second time.
        if (currentDisc is not { isOnFloor: true, isHit: false } || hammer is null || run.isColliding
            || run.discList.Count == 0 || run.Phase == LevelPhase.Decided)
        {
            return;
        }

        run.isColliding = true;
        currentDisc.Hit(hammer.Strength);
        hammer.hammerHitSound?.Play();
        hammer.RingStrikeTone();
        if (currentDisc.impactParticles is { } sparks)
        {
            sparks.SceneObject.SetActive(true);
            sparks.EmissionEnabled = true;
        }

        StartRoutine(currentDisc.StopHitSparkEmission());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (run is not null)
        {
            run.isColliding = false;
        }
    }
}
