/*
 * Starts a game on the test host, steps it frame by frame and checks what a player would see while
 * one scene gives way to the next. Whether a scene is visible is worked out from its own object
 * tree: the most opaque full-screen image decides, and an alpha of 1 counts as covered. One test
 * loads saved values and inspects the first uncovered frames; the other restarts a level and times
 * the cover's fade.
 */
using Brontavel.Engine.Core;
using Brontavel.Engine.UI;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Scenes;

public class SceneTransitionTests
{
    private const int SavedHealth = 230;
    private const int SavedPower = 48;
    private const int SavedCoins = 360;

    public static TheoryData<string, int> Arrivals => new()
    {
        { "a run's first level", 2 },
        { "a run's first bonus level", 4 },
    };

    /// <summary>
    /// Each row supplies a label for failure messages and the level number written to the store
    /// before the game starts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arrivals))]
    public void ALevelShowsOnlyOnceItHasStartedWithItsSavedValues(string arrival, int savedLevel)
    {
        using var game = TestGame.Start(store =>
        {
            store.SetInt(PlayerSetting.KEY_LEVEL, savedLevel);
            store.SetInt(PlayerSetting.KEY_HEALTH, SavedHealth);
            store.SetInt(PlayerSetting.KEY_POWER, SavedPower);
            store.SetInt(PlayerSetting.KEY_COINS, SavedCoins);
        });
        var shownFrames = 0;
        // Allows at most 60 frames and stops after five uncovered ones, so values that turn wrong
        // just after the reveal are caught too.
        for (var frame = 0; frame < 60 && shownFrames < 5; frame++)
        {
            game.Host.Step();
            if (IsCovered(game.Host.Scene, game.Host.Runtime.Screen))
            {
                continue;
            }

            shownFrames++;
            var hud = game.Host.Require<UI>();
            var bar = game.Host.Require<PowerBar>();
            var level = game.Host.Require<Level>();
            Assert.Equal(LevelCycle.SceneIndexFor(savedLevel), game.Host.Scene.BuildIndex);
            // The coin text is padded to five characters, so 360 reads as two spaces and three
            // digits. The saved power must appear both in the HUD and on the bar.
            Assert.Equal(
                ("230", "  360", savedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), "48", "48"),
                (hud.healthText!.Text, hud.coinText!.Text, hud.levelText!.Text, hud.powerText!.Text, bar.mid!.Text));
            // A bonus level passes without a stack check; otherwise the disc list must already
            // hold the level's full count.
            Assert.True(level.isBonusLevel || Level.discList.Count == level.totalDisc, arrival + ": the stack is built before it shows");
            Assert.DoesNotContain(Tree(game.Host.Require<Upgrades>().SceneObject), node => node.ActiveInHierarchy && node.GetComponent<UiText>() is { Text.Length: 0 });
        }

        // Without this, a scene that stayed covered for all 60 frames would skip every assertion
        // above and pass.
        Assert.True(shownFrames > 0, arrival + " never shows");
    }

    [Fact]
    public void TheNextSceneFadesInFromBlackWithinHalfASecond()
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1);
        Assert.False(IsCovered(game.Host.Scene, game.Host.Runtime.Screen));

        game.Host.Require<Level>().RestartLevel();
        game.Host.Step();
        Assert.True(IsCovered(game.Host.Scene, game.Host.Runtime.Screen));
        game.Host.RunFor(0.5f);

        Assert.Equal(0f, CoverAlpha(game.Host.Scene, game.Host.Runtime.Screen));
    }

    private static bool IsCovered(Scene scene, ScreenInfo screen) => CoverAlpha(scene, screen) >= 1f;

    /// <summary>The most opaque image that spans the whole screen, as the window would draw it.</summary>
    private static float CoverAlpha(Scene scene, ScreenInfo screen)
    {
        // Stays 0 when no image spans the screen. Layers are not blended: two covers at 0.5 give
        // 0.5, not 0.75.
        var alpha = 0f;
        foreach (var root in scene.Roots)
        {
            if (root.GetComponent<Canvas>() is not { Enabled: true } canvas || !root.ActiveSelf)
            {
                continue;
            }

            var scale = canvas.ScaleFor(screen);
            foreach (var image in Tree(root).Select(node => node.GetComponent<UiImage>()).OfType<UiImage>())
            {
                if (image.Enabled && image.SceneObject.ActiveInHierarchy && LayoutProblems.SpansScreen(LayoutProblems.InPixels(image, scale, screen), screen))
                {
                    alpha = MathF.Max(alpha, image.Color.A);
                }
            }
        }

        return alpha;
    }

    /// <summary>
    /// Yields the node itself, then its descendants depth first, inactive ones included, so callers
    /// filter by activity themselves.
    /// </summary>
    private static IEnumerable<SceneObject> Tree(SceneObject node) =>
        node.Transform.Children.SelectMany(child => Tree(child.SceneObject)).Prepend(node);
}
