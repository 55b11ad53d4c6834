using System.Globalization;

namespace Brontavel.Game.Common;

/// <summary>
/// One number of a tuning table (<see cref="Rules"/> or <see cref="ArenaTuning"/>): its stable
/// name, its unit, and how to read it from a table and write it into a copy. Written out by hand
/// rather than found by reflection, so a natively compiled build lists and sets the same names.
/// </summary>
public sealed class TuningEntry<TTable>
{
    private readonly Func<TTable, double> read;
    private readonly Func<TTable, double, TTable> write;

    internal TuningEntry(string name, string unit, bool isWhole, Func<TTable, double> read, Func<TTable, double, TTable> write)
    {
        Name = name;
        Unit = unit;
        IsWhole = isWhole;
        this.read = read;
        this.write = write;
    }

    /// <summary>The table's property of that name.</summary>
    public string Name { get; }

    public string Unit { get; }

    /// <summary>A count or an amount of coins, power or health: only whole values mean anything.</summary>
    public bool IsWhole { get; }

    public double Read(TTable table) => read(table);

    /// <summary>A copy of <paramref name="table"/> with this number set to <paramref name="value"/>.</summary>
    public TTable With(TTable table, double value) => write(table, value);

    /// <summary>The value as plain invariant text that reads back to the very same number.</summary>
    public string Format(TTable table) => IsWhole
        ? ((int)read(table)).ToString(CultureInfo.InvariantCulture)
        : ((float)read(table)).ToString("R", CultureInfo.InvariantCulture);
}

/// <summary>Makes the entries of a tuning table.</summary>
public static class TuningEntry
{
    /// <summary>A whole number of the table.</summary>
    public static TuningEntry<TTable> Whole<TTable>(string name, string unit, Func<TTable, int> read, Func<TTable, int, TTable> write) =>
        new(name, unit, isWhole: true, table => read(table), (table, value) => write(table, checked((int)value)));

    /// <summary>A single-precision number of the table; its value is carried as a double, which holds every float exactly.</summary>
    public static TuningEntry<TTable> Real<TTable>(string name, string unit, Func<TTable, float> read, Func<TTable, float, TTable> write) =>
        new(name, unit, isWhole: false, table => read(table), (table, value) => write(table, (float)value));
}
