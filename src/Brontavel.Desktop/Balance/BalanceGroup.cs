using System.Globalization;

namespace Brontavel.Desktop.Balance;

/// <summary>The players summed up together: one variant's numbers, one watch rate, one skill.</summary>
internal sealed record BalanceGroup(string Variant, double Watch, double Skill)
{
    /// <summary>A chart's name for the group, of its parts that differ between the groups drawn.</summary>
    public string Name(bool variants, bool watchRates, bool skills)
    {
        var parts = new List<string>();
        if (variants)
        {
            parts.Add(Variant);
        }

        if (watchRates)
        {
            parts.Add("watch " + Watch.ToString(CultureInfo.InvariantCulture));
        }

        if (skills || parts.Count == 0)
        {
            parts.Add("skill " + Skill.ToString(CultureInfo.InvariantCulture));
        }

        return string.Join(", ", parts);
    }
}
