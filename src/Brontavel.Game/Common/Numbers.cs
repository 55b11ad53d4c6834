using System.Globalization;

namespace Brontavel.Game.Common;

/// <summary>Numbers on labels and in the log are plain decimal text.</summary>
public static class Numbers
{
    // Counters roll through every value between two readings, a new one each frame, and the runtime
    // keeps the text of numbers below 300 only: an upgraded health or a coin balance goes higher.
    private const int KeptBelow = 4096;

    private static readonly string?[] Plain = new string?[KeptBelow];
    private static readonly string?[] Balances = new string?[KeptBelow];
    private static readonly string?[] Losses = new string?[KeptBelow];

    public static string Text(int value) => IsKept(value) ? Plain[value] ??= Format(value) : Format(value);

    public static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A coin balance reads two spaces, then the number.</summary>
    public static string CoinBalance(int coins) => IsKept(coins) ? Balances[coins] ??= "  " + Text(coins) : "  " + Text(coins);

    /// <summary>Thousands set apart with commas, as a goal reads: 3,150.</summary>
    public static string Grouped(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>An amount taken away, such as a blow's damage: a minus sign, then the number.</summary>
    public static string Minus(int amount) => IsKept(amount) ? Losses[amount] ??= "-" + Text(amount) : "-" + Text(amount);

    private static bool IsKept(int value) => value is >= 0 and < KeptBelow;

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
