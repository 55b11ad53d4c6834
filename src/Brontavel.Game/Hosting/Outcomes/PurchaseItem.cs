/*
 * Tells purchases apart, so that OutcomeLog can word each one.
 */
namespace Brontavel.Game.Hosting.Outcomes;

/// <summary>What coins buy.</summary>
public enum PurchaseItem
{
    PowerUpgrade,
    HealthUpgrade,
    SecondCharacter,
    ThirdCharacter,
}
