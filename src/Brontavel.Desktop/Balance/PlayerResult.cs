namespace Brontavel.Desktop.Balance;

/// <summary>How one player's run ended: its exit status, what its worker reported it did, its wall time from start to exit, and what it printed as errors.</summary>
internal sealed record PlayerResult(PlayerRun Run, int ExitCode, PlayerHistory History, TimeSpan WallTime, string Errors);
