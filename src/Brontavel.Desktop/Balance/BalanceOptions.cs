namespace Brontavel.Desktop.Balance;

/// <summary>What a balance run simulates, and the folder it writes to.</summary>
internal sealed record BalanceOptions(BalanceSettings Settings, string OutDirectory);
