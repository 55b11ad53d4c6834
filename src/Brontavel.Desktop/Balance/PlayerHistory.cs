namespace Brontavel.Desktop.Balance;

/// <summary>What one simulated player did: the levels reached, in order, and every try's outcome.</summary>
internal sealed record PlayerHistory(IReadOnlyList<LevelArrival> Arrivals, IReadOnlyList<LevelOutcome> Outcomes, int? StartupMilliseconds)
{
    /// <summary>The highest level reached after <paramref name="minutes"/> of play.</summary>
    public int LevelAt(double minutes) => Arrivals.LastOrDefault(a => a.Minutes <= minutes, Arrivals[0]).Level;
}
