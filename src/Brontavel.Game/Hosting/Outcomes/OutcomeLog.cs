/*
 * Turns level starts, level decisions and purchases into log text through handlers on the run's
 * GameOutcomes, which the host attaches before it opens the first scene.
 */
using Brontavel.Engine.Logging;
using Brontavel.Game.Common;

namespace Brontavel.Game.Hosting.Outcomes;

/// <summary>Writes each outcome to the debug log as one line, at the moment it is reported.</summary>
internal static class OutcomeLog
{
    /// <summary>
    /// Nothing unsubscribes these handlers, so a second call on the same pair would write each line
    /// twice.
    /// </summary>
    public static void Attach(GameOutcomes outcomes, DebugLog log)
    {
        outcomes.LevelStarted += start => log.Info(Line(start));
        outcomes.LevelDecided += decision => log.Info(Line(decision));
        outcomes.Purchased += purchase => log.Info(Line(purchase));
    }

    public static string Line(LevelStart start) => "Level " + Numbers.Text(start.Level) + " started: " + Numbers.Text(start.Coins) + " coins";

    /// <summary>
    /// A loss without a cause has a null Loss, which leaves the brackets empty rather than
    /// throwing.
    /// </summary>
    public static string Line(LevelDecision decision) => decision.Won
        ? "Level " + Numbers.Text(decision.Level) + " won: " + Numbers.Text(decision.Coins) + " coins"
        : "Level " + Numbers.Text(decision.Level) + " lost: " + Numbers.Text(decision.Coins) + " coins (" + decision.Loss?.LogWords + ")";

    public static string Line(Purchase purchase) => "Bought " + Words(purchase.Item) + ": " + Numbers.Text(purchase.Price) + " coins, " + Numbers.Text(purchase.CoinsAfter) + " left";

    /// <summary>
    /// The last arm catches ThirdCharacter and whatever else is unlisted, so a new item needs its
    /// own arm.
    /// </summary>
    private static string Words(PurchaseItem item) => item switch
    {
        PurchaseItem.PowerUpgrade => "a power upgrade",
        PurchaseItem.HealthUpgrade => "a health upgrade",
        PurchaseItem.SecondCharacter => "the second character",
        _ => "the third character",
    };
}
