namespace Brontavel.Game.Common;

/// <summary>Arithmetic on saved amounts that stops at the ends of an int instead of wrapping round.</summary>
public static class Saturating
{
    public static int Add(int value, long amount) => Clamp(value + amount);

    public static int Multiply(int value, int factor) => Clamp((long)value * factor);

    /// <summary>A computed reward to whole coins; NaN, which no reward should be, pays nothing.</summary>
    public static int ToInt(double value) => double.IsNaN(value) ? 0 : (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
