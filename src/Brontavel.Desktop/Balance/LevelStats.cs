namespace Brontavel.Desktop.Balance;

/// <summary>
/// How the players of one skill fared on one level: how many reached and won it, the attempts the
/// winners needed, why attempts were lost, and the median coins and minutes on arrival.
/// </summary>
internal sealed record LevelStats(
    double Skill,
    int Level,
    int Reached,
    int Won,
    int Attempts,
    double? AttemptsToWinMedian,
    double? AttemptsToWinP90,
    double? OutOfHealthShare,
    double? HeadFellShare,
    double? ExtraHitShare,
    double? CoinsOnArrivalMedian,
    double? MinutesToReachMedian)
{
    /// <summary>Wins over attempts; null when nobody played the level out.</summary>
    public double? WinRate => Attempts == 0 ? null : (double)Won / Attempts;
}
