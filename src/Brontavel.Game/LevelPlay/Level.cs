using System.Numerics;
using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;

namespace Brontavel.Game.LevelPlay;

/// <summary>
/// The controller of a level scene and the receiver of every play event. Its behaviour is split
/// by concern over the partial files beside this one.
/// </summary>
public sealed partial class Level : Component, PowerBarCallback, DiscCallback, UpgradesCallback, MavrokCallback, RewardVideoCallBack
{
    // Scene data.
    public bool isBonusLevel;
    public CameraController? cameraController;
    /// <summary>
    /// Overwritten by Start. GeneratDisc shares out four times this value by PowerFactors: a base
    /// of 100 gives the second disc 400 * 0.25 = 100.
    /// </summary>
    public int baseDiscPower;
    /// <summary>
    /// At least 4 on a normal level: GeneratDisc gives bodies to discs 0 to 3 by index and would
    /// throw on a shorter stack.
    /// </summary>
    public int totalDisc;
    public Hammer? hammer;
    public ObjectTemplate? discTemplate;
    /// <summary>
    /// Needs at least one entry. With two or more, neighbouring discs of a fresh stack never get
    /// the same index.
    /// </summary>
    public List<RenderMaterial> discMaterials = [];
    public ObjectTemplate? headTemplate;
    public SceneObject? discOrigin;
    public SoundSource? slideSound;
    public Floor? floor;
    public Floor? floor1;
    public UI? ui;
    public PowerBar? powerBar;
    public List<SceneObject> players = [];
    public Player? player;
    public Audience? audience;
    public Upgrades? upgrades;
    public MavrokDetector? mavrokDetector;
    public RewardedVideoAdScene? rewardAd;
    public SceneObject? bonusBG;
    public ParticleEffect? fireWorks;
    public SoundSource? smashHit;
    public SceneObject? tapToHit;
    public SceneObject? infoImage;
    public SceneObject? chButton;
    public UiImage? image;
    public PhysicsMaterial? physicsMaterial;

    /// <summary>The word, the number and the jolt of each blow; only shows, so a level plays the same without it.</summary>
    public BlowFeedback? blowFeedback;

    /// <summary>Where the level reports its start and its decision: the host's.</summary>
    public GameOutcomes? outcomes;

    // Run-time state: the phase, the verdict and the stack live in the run.
    private readonly LevelRun run = new(ClassWideState.Current);
    private bool isMavrokEnable;
    private Vector3 previousDiscPosition;
    private readonly float cubeSize = ArenaTuning.Current.ShatterPieceSize;
    private readonly int cubesInRow = ArenaTuning.Current.ShatterPiecesPerEdge;
    private float cubesPivotDistance;
    private Vector3 cubesPivot;
    private readonly float explosionForce = ArenaTuning.Current.ExplosionForce;
    private readonly float explosionRadius = ArenaTuning.Current.ExplosionRadius;
    private readonly float explosionUpward = ArenaTuning.Current.ExplosionUpward;
    private readonly float friction = ArenaTuning.Current.StackFriction;
    private readonly float decrement = ArenaTuning.Current.FrictionStep;
    private readonly float bounce = ArenaTuning.Current.StackBounce;
    private readonly float increment = ArenaTuning.Current.BounceStep;

    // Class-wide by the rules, surviving scene loads: views of the current host's state. The level
    // itself, its discs, hit zone and floor sensors read the same state through their run.
    public static List<SceneObject> discList { get => ClassWideState.Current.discList; set => ClassWideState.Current.discList = value; }

    /// <summary>
    /// Ordered from the bottom up: RegenerateDiscs rebuilds entry 0 as the lowest disc.
    /// </summary>
    public static List<TempDisc> tempDiscList { get => ClassWideState.Current.tempDiscList; set => ClassWideState.Current.tempDiscList = value; }

    public static int discAnotherHitCount { get => ClassWideState.Current.discAnotherHitCount; set => ClassWideState.Current.discAnotherHitCount = value; }

    public static float reward { get => ClassWideState.Current.reward; set => ClassWideState.Current.reward = value; }

    public static bool isSpecialPanel { get => ClassWideState.Current.isSpecialPanel; set => ClassWideState.Current.isSpecialPanel = value; }

    public static bool isFirstStart { get => ClassWideState.Current.isFirstStart; set => ClassWideState.Current.isFirstStart = value; }

    /// <summary>This scene's run: the one owner of the phase, the verdict and the stack.</summary>
    public LevelRun Run => run;

    /// <summary>True from an accepted tap until "Test" clears it.</summary>
    public bool isHitting { get => run.IsHitting; set => run.SetHitting(value); }

    /// <summary>Set and cleared by dialogs; no tap counts while one is open.</summary>
    public bool isDialogOpen { get => run.IsDialogOpen; set => run.IsDialogOpen = value; }

    /// <summary>How the level was decided, once it is paid; null while it is played.</summary>
    public LevelDecision? Decision { get; private set; }

    internal bool IsInitialized => run.Phase != LevelPhase.Starting;

    internal bool IsCompleted => run.Phase == LevelPhase.Decided;

    internal SceneObject? HeadObject => run.Head;
}
