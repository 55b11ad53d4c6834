namespace Brontavel.Desktop.Balance;

/// <summary>One set of numbers the players play with: its name in the tables and charts, the numbers set, and the swept value, if any.</summary>
internal sealed record BalanceVariant(string Label, IReadOnlyList<Tuning> Tunings, double? SweptValue)
{
    public const string Shipped = "shipped";

    /// <summary>One variant per swept value, each with the set numbers too; without a sweep, the set numbers alone.</summary>
    public static IReadOnlyList<BalanceVariant> Of(BalanceSettings settings)
    {
        var sets = settings.Sets.Select(s => Tunables.Parse(s).Tuning!).ToList();
        if (settings.Sweep is not { } sweep)
        {
            return [new(sets.Count == 0 ? Shipped : string.Join(' ', sets), sets, null)];
        }

        var (name, values) = SweepValues(sweep);
        return [.. values.Select(v => new BalanceVariant(
            $"{name}={Tuning.Text(v.Value)}",
            [.. sets.Where(s => s.Name != name), v],
            v.Value))];
    }

    /// <summary>The swept number's name and its values, as checked tunings; "NAME=V1,V2,…".</summary>
    public static (string Name, IReadOnlyList<Tuning> Values) SweepValues(string sweep)
    {
        var parts = sweep.Split('=', 2);
        return (parts[0], [.. parts[1].Split(',').Select(v => Tunables.Value(parts[0], v).Tuning!)]);
    }

    /// <summary>The swept number's name; null without a sweep.</summary>
    public static string? SweptName(BalanceSettings settings) => settings.Sweep?.Split('=', 2)[0];
}
