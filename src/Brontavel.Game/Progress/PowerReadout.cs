using System.Globalization;
using Brontavel.Game.Common;

namespace Brontavel.Game.Progress;

/// <summary>
/// The HUD's power number: in full up to four figures, beyond that three figures and K, M or B
/// (12.3K, 1.23M, 2.14B), so the largest power fits where four figures do.
/// </summary>
public static class PowerReadout
{
    public const float FullSize = 44;

    // Three figures, a point and a letter are a glyph wider than four figures; a little smaller, all shortened powers look alike.
    public const float ShortenedSize = 38;

    private const int LongestInFull = 9_999;

    private static readonly (int Unit, char Letter)[] Units = [(1_000_000_000, 'B'), (1_000_000, 'M'), (1_000, 'K')];

    public static string Text(int power)
    {
        if (power <= LongestInFull)
        {
            return Numbers.Text(power);
        }

        var (unit, letter) = Units[^1];
        foreach (var candidate in Units)
        {
            if (power >= candidate.Unit)
            {
                (unit, letter) = candidate;
                break;
            }
        }

        // Cut, never rounded up: the label does not promise power the player lacks.
        var hundredths = (long)power * 100 / unit;
        return hundredths switch
        {
            < 1_000 => string.Create(CultureInfo.InvariantCulture, $"{hundredths / 100}.{hundredths % 100:00}{letter}"),
            < 10_000 => string.Create(CultureInfo.InvariantCulture, $"{hundredths / 100}.{hundredths / 10 % 10}{letter}"),
            _ => string.Create(CultureInfo.InvariantCulture, $"{hundredths / 100}{letter}"),
        };
    }

    public static float FontSize(int power) => power <= LongestInFull ? FullSize : ShortenedSize;
}
