using Brontavel.Game.LevelPlay;

namespace Brontavel.Desktop.Balance;

/// <summary>One try at a level, won (by strikes or by the god hammer) or lost; <paramref name="Cause"/> is null for a win.</summary>
internal readonly record struct LevelOutcome(int Level, bool Won, LossCause? Cause, bool ByGodHammer = false);
