namespace Brontavel.Desktop.Balance;

/// <summary>
/// Everything that decides what a balance run plays: <paramref name="Players"/> players at each
/// skill and watch rate, each playing <paramref name="Minutes"/> of game time, with the numbers
/// set by <paramref name="Sets"/> ("NAME=VALUE") and, for a sweep, once per value of
/// <paramref name="Sweep"/> ("NAME=V1,V2,…"). <paramref name="Shard"/> ("K/N") plays only its share.
/// </summary>
internal sealed record BalanceSettings(
    int Players,
    double Minutes,
    IReadOnlyList<double> Skills,
    IReadOnlyList<double> Watch,
    string Ads,
    ulong Seed,
    IReadOnlyList<string> Sets,
    string? Sweep,
    string? Shard = null)
{
    /// <summary>Each setting as text, by its option's name, for telling two runs' settings apart; the shard is left out.</summary>
    public IReadOnlyList<(string Option, string Value)> Described =>
    [
        ("--players", Players.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ("--minutes", Tuning.Text(Minutes)),
        ("--skill", string.Join(',', Skills.Select(Tuning.Text))),
        ("--watch", string.Join(',', Watch.Select(Tuning.Text))),
        ("--ads", Ads),
        ("--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ("--set", string.Join(' ', Sets)),
        ("--sweep", Sweep ?? ""),
    ];

    /// <summary>The shard's number from 0 and the count of shards; the whole run is shard 0 of 1.</summary>
    public (int Index, int Count) ShardPart => Shard is { } shard && shard.Split('/') is [var k, var n]
        ? (int.Parse(k, System.Globalization.CultureInfo.InvariantCulture), int.Parse(n, System.Globalization.CultureInfo.InvariantCulture))
        : (0, 1);
}
