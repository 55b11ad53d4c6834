namespace Brontavel.Desktop.Balance;

/// <summary>What a balance run simulates and where it writes: <paramref name="Players"/> players at each skill, each playing <paramref name="Minutes"/> of game time.</summary>
internal sealed record BalanceOptions(int Players, double Minutes, IReadOnlyList<double> Skills, string Ads, ulong Seed, string OutDirectory);
