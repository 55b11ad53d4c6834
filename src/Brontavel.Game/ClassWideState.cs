using Brontavel.Engine.Core;
using Brontavel.Engine.Preferences;
using Brontavel.Game.Common;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Meta;

namespace Brontavel.Game;

/// <summary>
/// Everything the game keeps class-wide for one run of the application, surviving scene loads.
/// The class-wide members the rules name (<c>Level.discList</c>, <c>HitZone.isColliding</c>,
/// <c>PlayerSetting.Store</c> and the rest) are views of the current host's copy; a level scene's
/// <see cref="LevelPlay.LevelRun"/> holds its host's copy and is what the level, its discs, hit zone
/// and floor sensors read. A new run starts from a fresh copy, as a fresh process would, and two
/// hosts side by side never see each other's.
/// </summary>
internal sealed class ClassWideState
{
    // The run of whichever host last ran on this thread or its async flow.
    private static readonly AsyncLocal<ClassWideState?> CurrentRun = new();

    public List<SceneObject> discList = [];
    public List<TempDisc> tempDiscList = [];
    public int discAnotherHitCount;
    public float reward;
    public bool isSpecialPanel;
    public bool isFirstStart = true;
    public bool isAnotherHit;
    public int anOtherHitPower;
    public bool isColliding;
    public bool healthRewardSuccess;
    public bool powerRewardSuccess;

    // A lost level whose tip the next level start shows.
    public LevelLoss? lossToExplain;
    public PreferenceStore? store;

    // One per kind of coin dialog, keyed by the kind.
    private readonly Dictionary<Type, CoinDialogRun> coinDialogs = [];

    public ClassWideState(Rules? rules = null, ArenaTuning? arena = null)
    {
        Rules = rules ?? Rules.Shipped;
        Arena = arena ?? ArenaTuning.Shipped;
    }

    /// <summary>The rules' numbers the host plays this run with.</summary>
    public Rules Rules { get; }

    /// <summary>The scene's tuning the host plays this run with.</summary>
    public ArenaTuning Arena { get; }

    /// <summary>The current run; code running outside any host (a lone component) gets a run of its own.</summary>
    public static ClassWideState Current
    {
        get
        {
            if (CurrentRun.Value is { } run)
            {
                return run;
            }

            run = new ClassWideState();
            CurrentRun.Value = run;
            return run;
        }
    }

    /// <summary>Starts a fresh run and makes it current; the host keeps it and makes it current again whenever it runs.</summary>
    public static ClassWideState ResetForNewRun(Rules? rules = null, ArenaTuning? arena = null)
    {
        var run = new ClassWideState(rules, arena);
        run.MakeCurrent();
        return run;
    }

    public void MakeCurrent() => CurrentRun.Value = this;

    public CoinDialogRun CoinDialogOf(Type kind)
    {
        if (!coinDialogs.TryGetValue(kind, out var run))
        {
            run = new CoinDialogRun();
            coinDialogs.Add(kind, run);
        }

        return run;
    }
}
