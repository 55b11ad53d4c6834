using System.Globalization;
using System.Text;
using Brontavel.Game.Common;

namespace Brontavel.Desktop.Balance;

/// <summary>The numbers a balance run may change: the rules' table and the arena's tuning, by their names there.</summary>
internal static class Tunables
{
    private static readonly string[] AllNames = [.. Rules.Entries.Select(e => e.Name), .. ArenaTuning.Entries.Select(e => e.Name)];

    public static string NameList => string.Join(", ", AllNames);

    /// <summary>"NAME=VALUE" as the number it sets, written back in its table's own form; the reason when it is not one.</summary>
    public static (Tuning? Tuning, string? Problem) Parse(string text)
    {
        var parts = text.Split('=', 2, StringSplitOptions.TrimEntries);
        if (parts.Length != 2 || parts[1].Length == 0)
        {
            return (null, $"'{text}' is not NAME=VALUE");
        }

        return Value(parts[0], parts[1]);
    }

    /// <summary>One value of the number called <paramref name="name"/>, checked against its kind.</summary>
    public static (Tuning? Tuning, string? Problem) Value(string name, string text)
    {
        var isWhole = IsWhole(name);
        if (isWhole is null)
        {
            return (null, $"no tunable number is called '{name}'; the names are {NameList}");
        }

        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || !float.IsFinite((float)value))
        {
            return (null, $"{name} takes a number, not '{text}'");
        }

        if (isWhole.Value && (value != Math.Floor(value) || value is < int.MinValue or > int.MaxValue))
        {
            return (null, $"{name} takes a whole number, not '{text}'");
        }

        return (new Tuning(name, isWhole.Value ? value : (float)value), null);
    }

    /// <summary>The shipped tables with each of <paramref name="tunings"/> set, in order.</summary>
    public static (Rules Rules, ArenaTuning Arena) Apply(IEnumerable<Tuning> tunings)
    {
        var rules = Rules.Shipped;
        var arena = ArenaTuning.Shipped;
        foreach (var tuning in tunings)
        {
            if (Rules.Entries.FirstOrDefault(e => e.Name == tuning.Name) is { } rule)
            {
                rules = rule.With(rules, tuning.Value);
            }
            else
            {
                arena = ArenaTuning.Entries.Single(e => e.Name == tuning.Name).With(arena, tuning.Value);
            }
        }

        return (rules, arena);
    }

    /// <summary>Every name with its shipped value and unit, a table at a time.</summary>
    public static string List()
    {
        var text = new StringBuilder();
        var width = AllNames.Max(n => n.Length);
        text.AppendLine("Rules");
        foreach (var entry in Rules.Entries)
        {
            text.AppendLine($"  {entry.Name.PadRight(width)}  {entry.Format(Rules.Shipped),10}  {entry.Unit}");
        }

        text.AppendLine("Arena");
        foreach (var entry in ArenaTuning.Entries)
        {
            text.AppendLine($"  {entry.Name.PadRight(width)}  {entry.Format(ArenaTuning.Shipped),10}  {entry.Unit}");
        }

        return text.ToString();
    }

    private static bool? IsWhole(string name) =>
        Rules.Entries.FirstOrDefault(e => e.Name == name)?.IsWhole ?? ArenaTuning.Entries.FirstOrDefault(e => e.Name == name)?.IsWhole;
}
