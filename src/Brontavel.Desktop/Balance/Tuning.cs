using System.Globalization;

namespace Brontavel.Desktop.Balance;

/// <summary>One tunable number set to one value.</summary>
internal sealed record Tuning(string Name, double Value)
{
    /// <summary>"NAME=VALUE", the value in plain invariant text that reads back to the same number.</summary>
    public override string ToString() => Name + "=" + Text(Value);

    /// <summary>A whole value as one, any other as the single-precision number the tables hold.</summary>
    public static string Text(double value) => value == Math.Floor(value)
        ? value.ToString("R", CultureInfo.InvariantCulture)
        : ((float)value).ToString("R", CultureInfo.InvariantCulture);
}
