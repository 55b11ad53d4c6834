namespace Brontavel.Game.Common;

/// <summary>
/// Every number the rules fix: the starting progress, prices and gains, rewards, the discs'
/// powers, the power bar, the bonus level and the video offers. The game host is given one (the
/// shipped numbers unless told otherwise) and the game reads it through the run it plays in.
/// </summary>
public sealed record Rules
{
    /// <summary>The numbers the game ships with.</summary>
    public static Rules Shipped { get; } = new();

    /// <summary>The table of the run the calling code plays in.</summary>
    internal static Rules Current => ClassWideState.Current.Rules;

    // The progress a new player starts with, and a reset goes back to.
    public int StartingPower { get; init; } = 35;

    public int StartingHealth { get; init; } = 145;

    public int StartingCoins { get; init; }

    /// <summary>The power bar's angular speed.</summary>
    public float StartingBarSpeed { get; init; } = 1.0f;

    /// <summary>The saved disc power's default; nothing plays with it.</summary>
    public int StartingDiscPower { get; init; } = 24;

    /// <summary>The saved bonus before the first bonus level sets it.</summary>
    public int StartingBonus { get; init; } = 250;

    /// <summary>Added to the bar's speed by each win that leads to a bonus level.</summary>
    public float BarSpeedStep { get; init; } = 0.02f;

    // An upgrade's price is the number of the upgrade (1 for the first) times this step.
    public int UpgradePriceStep { get; init; } = 50;

    // An upgrade gains the number of the upgrade plus this.
    public int PowerGainBase { get; init; } = 9;

    public int HealthGainBase { get; init; } = 25;

    /// <summary>A won level pays this times its number.</summary>
    public int WinCoinsPerLevel { get; init; } = 175;

    /// <summary>A lost level pays this share of what a win would have.</summary>
    public float LossRewardShare { get; init; } = 0.25f;

    // A level's base disc power: this times its number, plus the mean of the power it was first
    // played with and that power's share below.
    public int DiscPowerPerLevel { get; init; } = 12;

    public float LevelPowerShare { get; init; } = 0.1f;

    /// <summary>The fresh stack's powers are shares of this many times the base disc power.</summary>
    public int StackPowerFactor { get; init; } = 4;

    // The four bottom discs' shares, from the bottom up.
    public float DiscShare1 { get; init; } = 0.13f;

    public float DiscShare2 { get; init; } = 0.25f;

    public float DiscShare3 { get; init; } = 0.16f;

    public float DiscShare4 { get; init; } = 0.28f;

    public int HeadPower { get; init; } = 15;

    /// <summary>How far a push slides the bottom disc when its strength equals the disc's power.</summary>
    public float SlideDistance { get; init; } = 2.2f;

    /// <summary>Pushes a disc takes before a weaker blow only makes it tremble.</summary>
    public int MaxSlides { get; init; } = 2;

    // The power bar: a stop this near the centre is a full blow; elsewhere a blow loses the fall-off
    // for every reach of the half travel from the centre.
    public float FullBlowShare { get; init; } = 97;

    public float BarFalloff { get; init; } = 50;

    public float BarFalloffReach { get; init; } = 0.6f;

    // Blows over these shares of the power swing great and good.
    public float GreatBlowShare { get; init; } = 80;

    public float GoodBlowShare { get; init; } = 65;

    // The bonus level: the reading is the strength times a factor drawn from [min, max), and pays
    // its share; a strike over the good share of the power cheers.
    public int BonusFactorMin { get; init; } = 10;

    public int BonusFactorMax { get; init; } = 15;

    public int BonusPaidPercent { get; init; } = 50;

    public float BonusGoodHitShare { get; init; } = 50;

    public int ArtifactPower { get; init; } = 100;

    public int ArtifactPowerPerLevel { get; init; } = 2;

    // The free-coin dialogs: coins per video, and videos per kind of dialog in one run.
    public int VideoCoins { get; init; } = 100;

    public int VideosPerDialog { get; init; } = 3;

    public int Character2Price { get; init; } = 20000;

    public int Character3Price { get; init; } = 40000;

    /// <summary>How many discs have a share of the stack's power; discs above keep the template's.</summary>
    public const int DiscShareCount = 4;

    /// <summary>The share of disc <paramref name="index"/>, counted from the bottom from 0.</summary>
    public float DiscShare(int index) => index switch
    {
        0 => DiscShare1,
        1 => DiscShare2,
        2 => DiscShare3,
        3 => DiscShare4,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Only the four bottom discs have a share."),
    };

    /// <summary>Every number, by its name, with its unit; the order is the table's.</summary>
    public static IReadOnlyList<TuningEntry<Rules>> Entries { get; } =
    [
        TuningEntry.Whole<Rules>(nameof(StartingPower), "power", r => r.StartingPower, (r, v) => r with { StartingPower = v }),
        TuningEntry.Whole<Rules>(nameof(StartingHealth), "health", r => r.StartingHealth, (r, v) => r with { StartingHealth = v }),
        TuningEntry.Whole<Rules>(nameof(StartingCoins), "coins", r => r.StartingCoins, (r, v) => r with { StartingCoins = v }),
        TuningEntry.Real<Rules>(nameof(StartingBarSpeed), "rad/s", r => r.StartingBarSpeed, (r, v) => r with { StartingBarSpeed = v }),
        TuningEntry.Whole<Rules>(nameof(StartingDiscPower), "power", r => r.StartingDiscPower, (r, v) => r with { StartingDiscPower = v }),
        TuningEntry.Whole<Rules>(nameof(StartingBonus), "coins", r => r.StartingBonus, (r, v) => r with { StartingBonus = v }),
        TuningEntry.Real<Rules>(nameof(BarSpeedStep), "rad/s per bonus level", r => r.BarSpeedStep, (r, v) => r with { BarSpeedStep = v }),
        TuningEntry.Whole<Rules>(nameof(UpgradePriceStep), "coins per upgrade", r => r.UpgradePriceStep, (r, v) => r with { UpgradePriceStep = v }),
        TuningEntry.Whole<Rules>(nameof(PowerGainBase), "power", r => r.PowerGainBase, (r, v) => r with { PowerGainBase = v }),
        TuningEntry.Whole<Rules>(nameof(HealthGainBase), "health", r => r.HealthGainBase, (r, v) => r with { HealthGainBase = v }),
        TuningEntry.Whole<Rules>(nameof(WinCoinsPerLevel), "coins per level", r => r.WinCoinsPerLevel, (r, v) => r with { WinCoinsPerLevel = v }),
        TuningEntry.Real<Rules>(nameof(LossRewardShare), "fraction of a win", r => r.LossRewardShare, (r, v) => r with { LossRewardShare = v }),
        TuningEntry.Whole<Rules>(nameof(DiscPowerPerLevel), "power per level", r => r.DiscPowerPerLevel, (r, v) => r with { DiscPowerPerLevel = v }),
        TuningEntry.Real<Rules>(nameof(LevelPowerShare), "fraction of power", r => r.LevelPowerShare, (r, v) => r with { LevelPowerShare = v }),
        TuningEntry.Whole<Rules>(nameof(StackPowerFactor), "times base disc power", r => r.StackPowerFactor, (r, v) => r with { StackPowerFactor = v }),
        TuningEntry.Real<Rules>(nameof(DiscShare1), "fraction of stack power", r => r.DiscShare1, (r, v) => r with { DiscShare1 = v }),
        TuningEntry.Real<Rules>(nameof(DiscShare2), "fraction of stack power", r => r.DiscShare2, (r, v) => r with { DiscShare2 = v }),
        TuningEntry.Real<Rules>(nameof(DiscShare3), "fraction of stack power", r => r.DiscShare3, (r, v) => r with { DiscShare3 = v }),
        TuningEntry.Real<Rules>(nameof(DiscShare4), "fraction of stack power", r => r.DiscShare4, (r, v) => r with { DiscShare4 = v }),
        TuningEntry.Whole<Rules>(nameof(HeadPower), "power", r => r.HeadPower, (r, v) => r with { HeadPower = v }),
        TuningEntry.Real<Rules>(nameof(SlideDistance), "units at full strength", r => r.SlideDistance, (r, v) => r with { SlideDistance = v }),
        TuningEntry.Whole<Rules>(nameof(MaxSlides), "pushes", r => r.MaxSlides, (r, v) => r with { MaxSlides = v }),
        TuningEntry.Real<Rules>(nameof(FullBlowShare), "% of power", r => r.FullBlowShare, (r, v) => r with { FullBlowShare = v }),
        TuningEntry.Real<Rules>(nameof(BarFalloff), "% of power per reach", r => r.BarFalloff, (r, v) => r with { BarFalloff = v }),
        TuningEntry.Real<Rules>(nameof(BarFalloffReach), "fraction of half travel", r => r.BarFalloffReach, (r, v) => r with { BarFalloffReach = v }),
        TuningEntry.Real<Rules>(nameof(GreatBlowShare), "% of power", r => r.GreatBlowShare, (r, v) => r with { GreatBlowShare = v }),
        TuningEntry.Real<Rules>(nameof(GoodBlowShare), "% of power", r => r.GoodBlowShare, (r, v) => r with { GoodBlowShare = v }),
        TuningEntry.Whole<Rules>(nameof(BonusFactorMin), "times strength", r => r.BonusFactorMin, (r, v) => r with { BonusFactorMin = v }),
        TuningEntry.Whole<Rules>(nameof(BonusFactorMax), "times strength, excluded", r => r.BonusFactorMax, (r, v) => r with { BonusFactorMax = v }),
        TuningEntry.Whole<Rules>(nameof(BonusPaidPercent), "% of reading", r => r.BonusPaidPercent, (r, v) => r with { BonusPaidPercent = v }),
        TuningEntry.Real<Rules>(nameof(BonusGoodHitShare), "% of power", r => r.BonusGoodHitShare, (r, v) => r with { BonusGoodHitShare = v }),
        TuningEntry.Whole<Rules>(nameof(ArtifactPower), "power", r => r.ArtifactPower, (r, v) => r with { ArtifactPower = v }),
        TuningEntry.Whole<Rules>(nameof(ArtifactPowerPerLevel), "power per level", r => r.ArtifactPowerPerLevel, (r, v) => r with { ArtifactPowerPerLevel = v }),
        TuningEntry.Whole<Rules>(nameof(VideoCoins), "coins per video", r => r.VideoCoins, (r, v) => r with { VideoCoins = v }),
        TuningEntry.Whole<Rules>(nameof(VideosPerDialog), "videos per dialog and run", r => r.VideosPerDialog, (r, v) => r with { VideosPerDialog = v }),
        TuningEntry.Whole<Rules>(nameof(Character2Price), "coins", r => r.Character2Price, (r, v) => r with { Character2Price = v }),
        TuningEntry.Whole<Rules>(nameof(Character3Price), "coins", r => r.Character3Price, (r, v) => r with { Character3Price = v }),
    ];
}
