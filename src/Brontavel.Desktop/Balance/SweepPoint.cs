namespace Brontavel.Desktop.Balance;

/// <summary>The level the players of one group had reached at a moment of play, for one swept value: the 10th, 50th and 90th percentiles.</summary>
internal sealed record SweepPoint(BalanceGroup Group, double Value, double P10, double Median, double P90);
