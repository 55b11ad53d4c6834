namespace Brontavel.Desktop.Balance;

/// <summary>
/// How the players of one group fared on one level: how many reached and won it, the attempts
/// the winners needed, how the wins came, the videos watched, why attempts were lost, and the
/// median coins and minutes on arrival.
/// </summary>
internal sealed record LevelStats(
    BalanceGroup Group,
    int Level,
    int Reached,
    int Won,
    int Attempts,
    double? AttemptsToWinMedian,
    double? AttemptsToWinP90,
    double? FirstTryWinRate,
    int StrikeWins,
    int GodHammerWins,
    double? VideosPerPlayer,
    double? OutOfHealthShare,
    double? HeadFellShare,
    double? ExtraHitShare,
    double? CoinsOnArrivalMedian,
    double? MinutesToReachMedian)
{
    public double Skill => Group.Skill;

    /// <summary>Wins over attempts; null when nobody played the level out.</summary>
    public double? WinRate => Attempts == 0 ? null : (double)Won / Attempts;

    /// <summary>Wins by the god hammer over all wins; null without a win.</summary>
    public double? GodHammerShare => Won == 0 ? null : (double)GodHammerWins / (StrikeWins + GodHammerWins);

    /// <summary>A level that stops players: the winners' median attempts over 3, or under a fifth of its players winning at the first try.</summary>
    public bool IsWall => AttemptsToWinMedian > 3 || FirstTryWinRate < 0.2;
}
