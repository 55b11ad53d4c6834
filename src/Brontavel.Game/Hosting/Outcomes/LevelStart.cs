namespace Brontavel.Game.Hosting.Outcomes;

/// <summary>A level has started: its number, the scene it is played in, the coins held, and the game time.</summary>
public sealed record LevelStart(int Level, int Scene, int Coins, double GameTime);
