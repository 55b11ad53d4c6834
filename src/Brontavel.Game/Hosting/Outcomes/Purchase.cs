namespace Brontavel.Game.Hosting.Outcomes;

/// <summary>Something bought with coins, its price, and the coins left once it is saved.</summary>
public sealed record Purchase(PurchaseItem Item, int Price, int CoinsAfter);
