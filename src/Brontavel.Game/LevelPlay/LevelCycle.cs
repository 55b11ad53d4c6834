using Brontavel.Game.Progress;

namespace Brontavel.Game.LevelPlay;

/// <summary>
/// The round levels go in: three ordinary levels and then a bonus level, each place of the round
/// played in a scene of its own. Levels 1, 5, 9… play in scene 0, 2, 6… in scene 1, 3, 7… in
/// scene 2, and every fourth level, the bonus level, in scene 3.
/// </summary>
public static class LevelCycle
{
    /// <summary>Levels in one round, the bonus level last.</summary>
    public const int Length = 4;

    /// <summary>The place of <paramref name="level"/> in its round, 1 to 4; the bonus level is the fourth.</summary>
    public static int PlaceOf(int level)
    {
        var remainder = level % Length;
        return remainder == 0 ? Length : remainder;
    }

    /// <summary>Every fourth level is a bonus level.</summary>
    public static bool IsBonus(int level) => level % Length == 0;

    /// <summary>The scene that plays <paramref name="level"/>.</summary>
    public static int SceneIndexFor(int level) => PlaceOf(level) - 1;

    /// <summary>The scene that plays the saved level: where every way back into play leads.</summary>
    public static int SavedLevelScene => SceneIndexFor(PlayerSetting.Level);
}
