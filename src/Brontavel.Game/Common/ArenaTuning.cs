namespace Brontavel.Game.Common;

/// <summary>
/// How the level scenes are built and behave physically: their size, gravity, the stack's bodies
/// and material, the knock-out's push, the tremble, and the god hammer's shatter. The rules fix
/// none of these; they are chosen so the stack plays as the rules say. The game host is given one
/// and the game reads it through the run it plays in.
/// </summary>
public sealed record ArenaTuning
{
    /// <summary>The tuning the game ships with.</summary>
    public static ArenaTuning Shipped { get; } = new();

    /// <summary>The tuning of the run the calling code plays in.</summary>
    internal static ArenaTuning Current => ClassWideState.Current.Arena;

    /// <summary>
    /// The size the level scenes are built at. A push slides the bottom disc up to 2.2 units, so the
    /// discs must be much wider than that for the stack above to stay on it; the character, the
    /// camera and the scenery grow with them, and gravity too, so the stack falls as briskly as it looks.
    /// </summary>
    public float Scale { get; init; } = 3.5f;

    /// <summary>Gravity at unit size; the scene's is this times <see cref="Scale"/>.</summary>
    public float Gravity { get; init; } = 9.81f;

    // A disc at unit size; the scene's is this times the scale.
    public float DiscRadius { get; init; } = 0.8f;

    public float DiscHeight { get; init; } = 0.45f;

    public float DiscMass { get; init; } = 1;

    /// <summary>
    /// As heavy as a disc: a crown five times heavier sank into the light discs below it each time
    /// the stack dropped, and sprang off them hard enough to touch the floor.
    /// </summary>
    public float HeadMass { get; init; } = 1;

    /// <summary>
    /// The knock-out's force at unit size, over one fixed step: it shoots the disc out faster than
    /// the stack above can tip after it, so the stack drops in place; an instant change of 1500 m/s
    /// would tear it apart. The scene's is this times <see cref="Scale"/>.
    /// </summary>
    public float KnockOutPush { get; init; } = 1500;

    // A disc past its pushes grows this heavy and turns this fast about its forward axis.
    public float TrembleMass { get; init; } = 100;

    public float TrembleTurn { get; init; } = 950;

    // The stack's material: each level of a group of three takes a number of steps from these.
    public float StackFriction { get; init; } = 0.204f;

    public float FrictionStep { get; init; } = 0.004f;

    public float StackBounce { get; init; } = 0.3f;

    public float BounceStep { get; init; } = 0.02f;

    // The god hammer's shatter: each disc bursts into a cube of pieces, blasted from the level's centre.
    public float ShatterPieceSize { get; init; } = 0.2f;

    public int ShatterPiecesPerEdge { get; init; } = 5;

    public float ExplosionForce { get; init; } = 150;

    public float ExplosionRadius { get; init; } = 2;

    public float ExplosionUpward { get; init; } = 0.5f;

    /// <summary>The scene's gravity: things fall at the pace their size leads the eye to expect.</summary>
    public float ScaledGravity => Gravity * Scale;

    /// <summary>The knock-out's force in the scene.</summary>
    public float KnockOutForce => KnockOutPush * Scale;

    public float ScaledDiscRadius => DiscRadius * Scale;

    public float ScaledDiscHeight => DiscHeight * Scale;

    /// <summary>Every number, by its name, with its unit; the order is the table's.</summary>
    public static IReadOnlyList<TuningEntry<ArenaTuning>> Entries { get; } =
    [
        TuningEntry.Real<ArenaTuning>(nameof(Scale), "times unit size", t => t.Scale, (t, v) => t with { Scale = v }),
        TuningEntry.Real<ArenaTuning>(nameof(Gravity), "m/s² at unit size", t => t.Gravity, (t, v) => t with { Gravity = v }),
        TuningEntry.Real<ArenaTuning>(nameof(DiscRadius), "m at unit size", t => t.DiscRadius, (t, v) => t with { DiscRadius = v }),
        TuningEntry.Real<ArenaTuning>(nameof(DiscHeight), "m at unit size", t => t.DiscHeight, (t, v) => t with { DiscHeight = v }),
        TuningEntry.Real<ArenaTuning>(nameof(DiscMass), "kg", t => t.DiscMass, (t, v) => t with { DiscMass = v }),
        TuningEntry.Real<ArenaTuning>(nameof(HeadMass), "kg", t => t.HeadMass, (t, v) => t with { HeadMass = v }),
        TuningEntry.Real<ArenaTuning>(nameof(KnockOutPush), "N at unit size, one step", t => t.KnockOutPush, (t, v) => t with { KnockOutPush = v }),
        TuningEntry.Real<ArenaTuning>(nameof(TrembleMass), "kg", t => t.TrembleMass, (t, v) => t with { TrembleMass = v }),
        TuningEntry.Real<ArenaTuning>(nameof(TrembleTurn), "deg/s", t => t.TrembleTurn, (t, v) => t with { TrembleTurn = v }),
        TuningEntry.Real<ArenaTuning>(nameof(StackFriction), "coefficient", t => t.StackFriction, (t, v) => t with { StackFriction = v }),
        TuningEntry.Real<ArenaTuning>(nameof(FrictionStep), "coefficient per step", t => t.FrictionStep, (t, v) => t with { FrictionStep = v }),
        TuningEntry.Real<ArenaTuning>(nameof(StackBounce), "coefficient", t => t.StackBounce, (t, v) => t with { StackBounce = v }),
        TuningEntry.Real<ArenaTuning>(nameof(BounceStep), "coefficient per step", t => t.BounceStep, (t, v) => t with { BounceStep = v }),
        TuningEntry.Real<ArenaTuning>(nameof(ShatterPieceSize), "m", t => t.ShatterPieceSize, (t, v) => t with { ShatterPieceSize = v }),
        TuningEntry.Whole<ArenaTuning>(nameof(ShatterPiecesPerEdge), "pieces", t => t.ShatterPiecesPerEdge, (t, v) => t with { ShatterPiecesPerEdge = v }),
        TuningEntry.Real<ArenaTuning>(nameof(ExplosionForce), "N", t => t.ExplosionForce, (t, v) => t with { ExplosionForce = v }),
        TuningEntry.Real<ArenaTuning>(nameof(ExplosionRadius), "m", t => t.ExplosionRadius, (t, v) => t with { ExplosionRadius = v }),
        TuningEntry.Real<ArenaTuning>(nameof(ExplosionUpward), "m", t => t.ExplosionUpward, (t, v) => t with { ExplosionUpward = v }),
    ];
}
