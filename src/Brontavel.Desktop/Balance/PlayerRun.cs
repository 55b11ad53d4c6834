namespace Brontavel.Desktop.Balance;

/// <summary>One simulated player: its skill, its number among the players of that skill, and its seed.</summary>
internal sealed record PlayerRun(double Skill, int Player, ulong Seed)
{
    /// <summary>
    /// Every player of a balance run. Player i has the same seed at every skill, so that skills are
    /// compared on the same games; the runs interleave skills so that early ones foretell the rest.
    /// </summary>
    public static IReadOnlyList<PlayerRun> Plan(BalanceOptions options) =>
        [.. Enumerable.Range(0, options.Players).SelectMany(i => options.Skills.Select(skill => new PlayerRun(skill, i, SeedFor(options.Seed, i))))];

    /// <summary>The i-th output of SplitMix64 from the base seed: nearby bases give unrelated players.</summary>
    private static ulong SeedFor(ulong baseSeed, int player)
    {
        var z = baseSeed + (0x9E3779B97F4A7C15UL * (ulong)(player + 1));
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
