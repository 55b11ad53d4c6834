using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Hosting.Outcomes;

/// <summary>
/// A level is decided and paid: won or lost, the coins it paid, what lost it (null for a win), the
/// discs still standing when it was decided, and the game time.
/// </summary>
public sealed record LevelDecision(int Level, bool Won, int Coins, LossCause? Cause, int DiscsLeft, double GameTime)
{
    /// <summary>Why it was lost, for the log line and the failed panel; null for a win.</summary>
    public LevelLoss? Loss => Cause is { } cause ? new LevelLoss(cause, DiscsLeft) : null;
}
