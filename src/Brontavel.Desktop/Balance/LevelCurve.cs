namespace Brontavel.Desktop.Balance;

/// <summary>The level reached against minutes of play by the players of one group: the 10th, 50th and 90th percentiles.</summary>
internal sealed record LevelCurve(BalanceGroup Group, double[] Minutes, double[] P10, double[] Median, double[] P90);
