using Brontavel.Engine.Scenes;

namespace Brontavel.Game.Scenes;

/// <summary>The scene list: the four level scenes (the last one for bonus levels), the character screen, the start screen.</summary>
public static class GameScenes
{
    /// <summary>The list for a build whose share message links to <paramref name="storePageLink"/>.</summary>
    public static IReadOnlyList<SceneDefinition> For(string storePageLink) =>
    [
        Level(LevelTheme.Meadow),
        Level(LevelTheme.Quarry),
        Level(LevelTheme.Glacier),
        Level(LevelTheme.Vault),
        new("Characters", CharacterScreenBuilder.Build),
        new("Start", scene => StartScreenBuilder.Build(scene, storePageLink)),
    ];

    private static SceneDefinition Level(LevelTheme theme) => new(theme.SceneName, scene => LevelSceneBuilder.Build(scene, theme));
}
