namespace Brontavel.Desktop.Balance;

/// <summary>A player reached <paramref name="Level"/> after <paramref name="Minutes"/> of play, holding <paramref name="Coins"/> (null when no start of it was reported).</summary>
internal readonly record struct LevelArrival(int Level, double Minutes, int? Coins);
