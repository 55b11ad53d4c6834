namespace Brontavel.Game.Meta;

/// <summary>
/// The free-coin dialog of the character screen. The screen opens and closes it and refreshes
/// its own coin label; the dialog counts its rewards apart from the levels' dialog.
/// </summary>
public sealed class CoinPurchase : CoinDialog<CoinPurchase>;
