namespace Brontavel.Desktop.Balance;

/// <summary>One simulated player: the numbers it plays with, how often it watches a video offered, its skill, its number among the players, and its seed.</summary>
internal sealed record PlayerRun(BalanceVariant Variant, double Watch, double Skill, int Player, ulong Seed)
{
    /// <summary>
    /// Every player of a balance run, or of its shard. Player i has the same seed in every variant,
    /// at every watch rate and skill, so that they are compared on the same games; the runs
    /// interleave them so that early ones foretell the rest. A shard takes the players whose seed
    /// falls to it, so the split depends on nothing but the seeds.
    /// </summary>
    public static IReadOnlyList<PlayerRun> Plan(BalanceSettings settings)
    {
        var variants = BalanceVariant.Of(settings);
        var (shard, shards) = settings.ShardPart;
        return [.. Enumerable.Range(0, settings.Players)
            .Select(i => (Player: i, Seed: SeedFor(settings.Seed, i)))
            .Where(p => p.Seed % (ulong)shards == (ulong)shard)
            .SelectMany(p => variants.SelectMany(variant => settings.Watch.SelectMany(watch => settings.Skills.Select(skill => new PlayerRun(variant, watch, skill, p.Player, p.Seed)))))];
    }

    /// <summary>The i-th output of SplitMix64 from the base seed: nearby bases give unrelated players.</summary>
    private static ulong SeedFor(ulong baseSeed, int player)
    {
        var z = baseSeed + (0x9E3779B97F4A7C15UL * (ulong)(player + 1));
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
