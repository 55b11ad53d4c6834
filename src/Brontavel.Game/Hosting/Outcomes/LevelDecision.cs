using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Hosting.Outcomes;

/// <summary>
/// A level is decided and paid: won or lost, the coins it paid, what lost it (null for a win), the
/// discs still standing when it was decided, the game time, and whether the god hammer's smash won it.
/// </summary>
public sealed record LevelDecision(int Level, bool Won, int Coins, LossCause? Cause, int DiscsLeft, double GameTime, bool ByGodHammer = false)
{
    /// <summary>Why it was lost, for the log line and the failed panel; null for a win.</summary>
    public LevelLoss? Loss => Cause is { } cause ? new LevelLoss(cause, DiscsLeft) : null;
}
