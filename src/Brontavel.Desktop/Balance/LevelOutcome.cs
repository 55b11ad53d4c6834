namespace Brontavel.Desktop.Balance;

/// <summary>One try at a level, won or lost; <paramref name="Cause"/> is null for a win or a loss whose cause the log does not name.</summary>
internal readonly record struct LevelOutcome(int Level, bool Won, LossCause? Cause);
