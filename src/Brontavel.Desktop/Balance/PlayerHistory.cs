using Brontavel.Game.Hosting.Outcomes;

namespace Brontavel.Desktop.Balance;

/// <summary>What one simulated player did: the levels reached, in order, every try's outcome, and the videos watched.</summary>
internal sealed record PlayerHistory(IReadOnlyList<LevelArrival> Arrivals, IReadOnlyList<LevelOutcome> Outcomes, IReadOnlyList<VideoWatched> Videos, int? StartupMilliseconds)
{
    /// <summary>The highest level reached after <paramref name="minutes"/> of play.</summary>
    public int LevelAt(double minutes) => Arrivals.LastOrDefault(a => a.Minutes <= minutes, Arrivals[0]).Level;

    /// <summary>
    /// Everyone starts on level 1 at minute 0, whatever the start-up took; its first start only adds
    /// the coins. Each later level arrives at its first start.
    /// </summary>
    public static PlayerHistory Of(IEnumerable<LevelStart> starts, IEnumerable<LevelDecision> decisions, IReadOnlyList<VideoWatched> videos, int? startupMilliseconds)
    {
        var arrivals = new List<LevelArrival> { new(1, 0, null) };
        foreach (var start in starts)
        {
            if (start.Level == 1 && arrivals[0].Coins is null)
            {
                arrivals[0] = arrivals[0] with { Coins = start.Coins };
            }
            else if (arrivals.TrueForAll(a => a.Level != start.Level))
            {
                arrivals.Add(new LevelArrival(start.Level, start.GameTime / 60, start.Coins));
            }
        }

        return new PlayerHistory(arrivals, [.. decisions.Select(d => new LevelOutcome(d.Level, d.Won, d.Cause, d.ByGodHammer))], videos, startupMilliseconds);
    }
}
