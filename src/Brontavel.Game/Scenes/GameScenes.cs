using Brontavel.Engine.Scenes;

namespace Brontavel.Game.Scenes;

/// <summary>The scene list: the four level scenes (the last one for bonus levels), the character screen, the start screen.</summary>
public static class GameScenes
{
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        Level(LevelTheme.Meadow),
        Level(LevelTheme.Quarry),
        Level(LevelTheme.Glacier),
        Level(LevelTheme.Vault),
        new("Characters", CharacterScreenBuilder.Build),
        new("Start", scene => MenuSceneBuilder.Build(scene, "BRONTAVEL", "PLAY")),
    ];

    private static SceneDefinition Level(LevelTheme theme) => new(theme.SceneName, scene => LevelSceneBuilder.Build(scene, theme));
}
