using Brontavel.Game.Hosting.Outcomes;

namespace Brontavel.Desktop.Balance;

/// <summary>One player run as players.jsonl keeps it: who played, how the run ended, and the outcomes the game reported, in order.</summary>
internal sealed record PlayerLine(
    string Variant,
    double Watch,
    double Skill,
    int Player,
    ulong Seed,
    int ExitCode,
    IReadOnlyList<LevelStart> Starts,
    IReadOnlyList<LevelDecision> Decisions,
    IReadOnlyList<VideoWatched> Videos,
    IReadOnlyList<Purchase> Purchases)
{
    public PlayerHistory History => PlayerHistory.Of(Starts, Decisions, Videos, null);
}
