using Brontavel.Engine.Core;
using Brontavel.Game.Strike;

namespace Brontavel.Game.LevelPlay;

/// <summary>
/// One level scene's run: its phase, its verdict and its stack. The level makes it, and hands it to
/// the discs, hit zone and floor sensors it belongs to, so they share the stack and the strike through
/// it. What the rules keep class-wide (the stack, its snapshot, the extra hit's values, the hit zones'
/// contact) stays in the host's run and outlives the scene; this object reads it there.
/// </summary>
public sealed class LevelRun
{
    private readonly ClassWideState shared;

    internal LevelRun(ClassWideState shared) => this.shared = shared;

    public LevelPhase Phase { get; private set; } = LevelPhase.Starting;

    /// <summary>True once the level is won; false while it is played or when it is lost.</summary>
    public bool IsWon { get; private set; }

    /// <summary>Why the level was lost, once it is; null while it is played or when it is won.</summary>
    public LevelLoss? Loss { get; private set; }

    /// <summary>The verdict is in: the level is won or lost, and its ending is on its way.</summary>
    public bool HasVerdict => IsWon || Loss is not null;

    /// <summary>A dialog is open over the level: it takes every tap, whatever the phase.</summary>
    public bool IsDialogOpen { get; set; }

    /// <summary>No tap has started a strike in this scene yet.</summary>
    public bool IsFirstStrikeToCome { get; private set; } = true;

    /// <summary>Pushes undercut the stack and it was let go to fall as it will.</summary>
    public bool IsStackLetGo { get; private set; }

    /// <summary>The head piece crowning this run's stack; none in a bonus level.</summary>
    public SceneObject? Head { get; internal set; }

    /// <summary>The stack's discs, bottom disc first; the head is never listed.</summary>
    public List<SceneObject> discList => shared.discList;

    /// <summary>The last disc's snapshot for an another-hit attempt: nothing or one.</summary>
    public List<TempDisc> tempDiscList => shared.tempDiscList;

    /// <summary>Discs listed after the last blow of an ordinary level.</summary>
    public int discAnotherHitCount { get => shared.discAnotherHitCount; set => shared.discAnotherHitCount = value; }

    /// <summary>The level is running its one extra hit.</summary>
    public bool isAnotherHit { get => shared.isAnotherHit; set => shared.isAnotherHit = value; }

    /// <summary>The power the last struck disc had before the blow.</summary>
    public int anOtherHitPower { get => shared.anOtherHitPower; set => shared.anOtherHitPower = value; }

    /// <summary>A blow is in contact; every hit zone shares it, and no tap counts while it is set.</summary>
    public bool isColliding { get => shared.isColliding; set => shared.isColliding = value; }

    /// <summary>The power of the bottom disc, or 0 with no disc listed.</summary>
    public int BottomDiscPower => discList.Count > 0 ? discList[0].GetComponent<Disc>()?.Power ?? 0 : 0;

    /// <summary>A tap is let through now: the run is aiming, no dialog is open and no blow is in contact.</summary>
    public bool IsWaitingForTap => Phase == LevelPhase.Aiming && !IsDialogOpen && !isColliding;

    /// <summary>True from an accepted tap until "Test" clears it.</summary>
    public bool IsHitting => Phase is LevelPhase.Swinging or LevelPhase.Resolving;

    /// <summary>Start-up is done: the stack stands and the bar swings.</summary>
    internal void Begin()
    {
        if (Phase == LevelPhase.Starting)
        {
            Phase = LevelPhase.Aiming;
        }
    }

    /// <summary>A tap stopped the bar; returns whether it is the scene's first strike.</summary>
    internal bool StartSwing()
    {
        if (Phase == LevelPhase.Aiming)
        {
            Phase = LevelPhase.Swinging;
        }

        var isFirst = IsFirstStrikeToCome;
        IsFirstStrikeToCome = false;
        return isFirst;
    }

    /// <summary>The swing's blow has landed. A blow no tap started (the god hammer's) leaves the phase as it is.</summary>
    internal void BlowLanded()
    {
        if (Phase == LevelPhase.Swinging)
        {
            Phase = LevelPhase.Resolving;
        }
    }

    /// <summary>Sets the strike under way, or clears it, from outside the tap gate.</summary>
    internal void SetHitting(bool value)
    {
        if (!value)
        {
            Test();
        }
        else if (Phase == LevelPhase.Aiming)
        {
            Phase = LevelPhase.Swinging;
        }
    }

    /// <summary>Taps count again, whatever part of the strike was under way.</summary>
    internal void Test()
    {
        if (IsHitting)
        {
            Phase = LevelPhase.Aiming;
        }
    }

    /// <summary>
    /// Gives the verdict; true only for the first one, which stands. A verdict that closes play puts
    /// the run in <see cref="LevelPhase.Decided"/>, whether or not it is the first.
    /// </summary>
    internal bool Decide(LevelLoss? loss, bool closesPlay)
    {
        if (closesPlay)
        {
            Phase = LevelPhase.Decided;
        }

        if (HasVerdict)
        {
            return false;
        }

        IsWon = loss is null;
        Loss = loss;
        return true;
    }

    /// <summary>The stack has lost its footing; it stays let go for the rest of the run.</summary>
    internal void LetGoStack() => IsStackLetGo = true;

    /// <summary>An ordinary level's start puts a new, empty stack in the rules' class-wide place.</summary>
    internal void NewStack() => shared.discList = [];
}
