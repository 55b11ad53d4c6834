using Brontavel.Engine.Core;
using Brontavel.Engine.Scenes;

namespace Brontavel.Game.Scenes;

/// <summary>The scene list: the four level scenes (the last one for bonus levels), the character screen, the start screen.</summary>
public static class GameScenes
{
    /// <summary>
    /// The list for a build whose share message links to <paramref name="storePageLink"/> and whose
    /// rating button opens <paramref name="ratingLink"/>; the levels show each blow's feedback
    /// unless <paramref name="withBlowFeedback"/> is false.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> For(string storePageLink, string ratingLink, bool withBlowFeedback = true) =>
    [
        Level(LevelTheme.Meadow, withBlowFeedback, ratingLink),
        Level(LevelTheme.Quarry, withBlowFeedback, ratingLink),
        Level(LevelTheme.Glacier, withBlowFeedback, ratingLink),
        Level(LevelTheme.Vault, withBlowFeedback, ratingLink),
        FadingIn("Characters", CharacterScreenBuilder.Build),
        FadingIn("Start", scene => StartScreenBuilder.Build(scene, storePageLink)),
    ];

    private static SceneDefinition Level(LevelTheme theme, bool withBlowFeedback, string ratingLink) =>
        FadingIn(theme.SceneName, scene => LevelSceneBuilder.Build(scene, theme, withBlowFeedback, ratingLink));

    /// <summary>Every scene opens under a cover that fades once it has started.</summary>
    private static SceneDefinition FadingIn(string name, Action<Scene> build) => new(name, scene =>
    {
        build(scene);
        SceneFadeBuilder.Build(scene);
    });
}
