using System.Globalization;

namespace Brontavel.Game.Common;

/// <summary>Numbers on labels and in the log are plain decimal text.</summary>
public static class Numbers
{
    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A coin balance reads two spaces, then the number.</summary>
    public static string CoinBalance(int coins) => "  " + Text(coins);
}
