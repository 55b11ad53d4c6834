using Brontavel.Game.Hosting;
using Brontavel.Game.Hosting.Outcomes;

namespace Brontavel.Game.Tests.Hosting;

/// <summary>Every outcome a host reports from the moment this starts listening, in order.</summary>
public sealed class RecordedOutcomes
{
    private readonly List<LevelStart> started = [];
    private readonly List<LevelDecision> decided = [];
    private readonly List<Purchase> purchases = [];

    public RecordedOutcomes(GameHost host)
    {
        host.Outcomes.LevelStarted += started.Add;
        host.Outcomes.LevelDecided += decided.Add;
        host.Outcomes.Purchased += purchases.Add;
    }

    public IReadOnlyList<LevelStart> Started => started;

    public IReadOnlyList<LevelDecision> Decided => decided;

    public IReadOnlyList<Purchase> Purchases => purchases;

    /// <summary>The levels started, in order, each try counted.</summary>
    public IEnumerable<int> LevelsStarted => started.Select(s => s.Level);
}
