/*
 * Starts the game on the start screen with a saved level and checks that the badge names it and
 * that Play opens the scene it belongs to, then that the level is really running there a few
 * frames later.
 */
using Brontavel.Engine.UI;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Meta;

public class SplashTests
{
    /// <summary>
    /// The pairs fit (level - 1) modulo 4: level 6 gives 5 % 4 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    public void TheStartScreenShowsTheSavedLevelAndPlayResumesItInItsScene(int level, int scene)
    {
        using var game = TestGame.Start(store => store.SetInt(PlayerSetting.KEY_LEVEL, level), host: options => options with { LaunchScene = GameSceneIndex.StartScreen });
        var host = game.Host;
        Assert.Equal("LEVEL " + level, host.Find<UiText>(UiPaths.LevelBadge).Text);

        host.Step();
        host.Press(UiPaths.Play);
        host.Step();
        Assert.Equal(scene, host.Scene.BuildIndex);

        // The run's first level scene still hands over to the saved level's, here the same one, and then plays.
        host.RunFrames(3);
        Assert.True(host.Scene.BuildIndex == scene && host.Require<Level>().IsInitialized, $"level {level} is not being played in scene {scene}, but in scene {host.Scene.BuildIndex}");
    }
}
