namespace Brontavel.Desktop.Balance;

/// <summary>How one player's run ended: its exit status, what its worker reported it did, its wall time from start to exit, and what it printed as errors.</summary>
internal sealed record PlayerResult(PlayerRun Run, int ExitCode, PlayerReport Report, TimeSpan WallTime, string Errors)
{
    public PlayerHistory History => Report.History;

    public PlayerLine Line => Report.Record(Run, ExitCode);
}
