using Brontavel.Engine.Core;
using Brontavel.Engine.Scenes;
using Brontavel.Game.Hosting.Outcomes;

namespace Brontavel.Game.Scenes;

/// <summary>The scene list: the four level scenes (the last one for bonus levels), the character screen, the start screen.</summary>
public static class GameScenes
{
    /// <summary>
    /// The list for a build whose share message links to <paramref name="storePageLink"/>, whose
    /// rating button opens <paramref name="ratingLink"/> and whose levels and purchases report to
    /// <paramref name="outcomes"/>; the levels show each blow's feedback unless
    /// <paramref name="withBlowFeedback"/> is false.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> For(string storePageLink, string ratingLink, GameOutcomes outcomes, bool withBlowFeedback = true) =>
    [
        Level(LevelTheme.Meadow, withBlowFeedback, ratingLink, outcomes),
        Level(LevelTheme.Quarry, withBlowFeedback, ratingLink, outcomes),
        Level(LevelTheme.Glacier, withBlowFeedback, ratingLink, outcomes),
        Level(LevelTheme.Vault, withBlowFeedback, ratingLink, outcomes),
        FadingIn("Characters", scene => CharacterScreenBuilder.Build(scene, outcomes)),
        FadingIn("Start", scene => StartScreenBuilder.Build(scene, storePageLink)),
    ];

    private static SceneDefinition Level(LevelTheme theme, bool withBlowFeedback, string ratingLink, GameOutcomes outcomes) =>
        FadingIn(theme.SceneName, scene => LevelSceneBuilder.Build(scene, theme, withBlowFeedback, ratingLink, outcomes));

    /// <summary>Every scene opens under a cover that fades once it has started.</summary>
    private static SceneDefinition FadingIn(string name, Action<Scene> build) => new(name, scene =>
    {
        build(scene);
        SceneFadeBuilder.Build(scene);
    });
}
