namespace Brontavel.Desktop.Balance;

internal static class Percentile
{
    /// <summary>
    /// The <paramref name="fraction"/> quantile (0.5 the median), interpolated between the two nearest
    /// values, so that a median of an even count lies halfway; null for no values.
    /// </summary>
    public static double? Of(IEnumerable<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            return null;
        }

        var at = fraction * (sorted.Length - 1);
        var below = (int)Math.Floor(at);
        var above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + ((at - below) * (sorted[above] - sorted[below]));
    }
}
