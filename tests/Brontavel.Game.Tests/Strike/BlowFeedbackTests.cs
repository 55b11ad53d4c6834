/*
 * Plays blows through the real level and checks the feedback they cause: the grade word, the
 * rising damage number, the camera kick, the flash and the memory used meanwhile. Most tests set
 * power to 100 and go through a helper that stops the bar and waits for the player's health to
 * drop, so timings count from the landing. The coin tests skip the blow and open the
 * level-complete panel directly.
 */
using System.Numerics;
using Brontavel.Game.Content;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Strike;

public class BlowFeedbackTests
{
    /// <summary>
    /// At power 100 the damage equals the bar's strength, so a stop at 81 is expected to show
    /// "-81".
    /// </summary>
    private static TestGame WithPower100() => TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_POWER, 100));

    /// <summary>
    /// A stop of the bar at <paramref name="strength"/>, then the swing it plays, until the hammer
    /// lands on the settled stack and the blow is charged.
    /// </summary>
    private static void Blow(TestGame game, int strength)
    {
        var level = game.Host.Require<Level>();
        // Health is read after this second has passed, so the drop awaited below is measured from
        // the settled level. The wait gives up after 3 seconds.
        game.Host.RunFor(1);
        var health = level.player!.health;
        level.OnPowerBarStopped(strength);
        Assert.True(game.Host.RunUntil(() => level.player.health < health, 3), "the swing did not land");
    }

    /// <summary>
    /// The rows sit on both sides of each grade boundary: 81 is the lowest Great, 80 and 66 are the
    /// ends of Good, and 65 falls to Normal.
    /// </summary>
    [Theory]
    [InlineData(81, BlowWord.Great)]
    [InlineData(80, BlowWord.Good)]
    [InlineData(66, BlowWord.Good)]
    [InlineData(65, BlowWord.Normal)]
    public void ABlowShowsItsGradesWordAndItsDamageRisingUntilBothFade(int strength, string word)
    {
        using var game = WithPower100();
        var label = game.Host.Require<BlowWord>().label!;
        var damage = game.Host.Require<DamagePopups>().labels;

        Blow(game, strength);
        // An empty text marks an idle label, so exactly one label may be in use after a single
        // blow.
        var number = Assert.Single(damage, l => l.Text.Length > 0);
        var low = number.Rect.AnchoredPosition.Y;
        Assert.Equal((word, "-" + strength), (label.Text, number.Text));
        game.Host.RunFor(0.4f);
        Assert.True(number.Rect.AnchoredPosition.Y > low + 20, $"the damage stayed at {low}, now {number.Rect.AnchoredPosition.Y}");
        Assert.True(number.Color.A > 0.5f && label.Color.A > 0.5f, "both should still show");

        // Together with the 0.4 seconds above, word and number have one second from the landing to
        // clear their texts.
        game.Host.RunFor(0.6f);
        Assert.Equal(("", ""), (label.Text, number.Text));
    }

    [Fact]
    public void TheDamageRisesFromTheStruckDisc()
    {
        using var game = WithPower100();
        var popups = game.Host.Require<DamagePopups>();
        var screen = game.Host.Runtime.Screen;
        // Read before the blow, so the number is compared with where the disc stood when it was
        // struck.
        var disc = Level.discList[0].Transform.Position;

        Blow(game, 40);
        var number = Assert.Single(popups.labels, l => l.Text.Length > 0);
        var canvas = game.Host.Find(UiNames.Canvas).RequireComponent<Engine.UI.Canvas>();
        // The label's rectangle is in canvas units; scaling it gives the same pixels that the
        // camera projection below returns.
        var shown = number.Rect.RectIn(screen).Scaled(canvas.ScaleFor(screen)).Center;

        // The hammer meets the disc at its rim: the number starts there, as the screen shows the disc,
        // and no farther out than half a radius beyond it.
        var radius = StackTemplates.DiscRadius;
        Assert.True(popups.view!.TryProject(disc, screen, out var middle));
        Assert.True(popups.view.TryProject(disc + (popups.view.Transform.Right * radius), screen, out var rim));
        // If the rim projects 40 pixels from the disc's middle, the number must be less than 60
        // pixels from it.
        Assert.True(Vector2.Distance(shown, middle) < 1.5f * Vector2.Distance(rim, middle), $"the number shows at {shown}, the disc at {middle}, its rim {rim}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKickAndTheFlashGrowWithTheBlowAndTheReducedMotionSwitchTurnsThemOff(bool reduced)
    {
        using var game = WithPower100();
        if (reduced)
        {
            game.Host.Press(UiPaths.SettingsButton);
            game.Host.Step();
            game.Host.Press(UiPaths.SettingsReducedMotion);
            game.Host.Step();
            // The default of -1 tells a setting that was never stored from one stored as 1.
            Assert.Equal((1, UI.ReducedMotionOn), (game.Host.Store.GetInt(Setting.KEY_REDUCED_MOTION, -1), game.Host.Require<UI>().reducedMotionText!.Text));
            game.Host.Press(UiPaths.SettingsClose);
            game.Host.Step();
        }

        // Both blows run in one game. The helper waits for the view and flash to come to rest, so
        // the weak blow adds nothing to the strong one's figures.
        var weak = Jolt(game, 20);
        var strong = Jolt(game, 95);

        if (reduced)
        {
            Assert.Equal((0f, 0f, 0f, 0f), (weak.Kick, weak.Flash, strong.Kick, strong.Flash));
        }
        else
        {
            Assert.True(weak.Kick > 0f && strong.Kick > 2 * weak.Kick, $"kicks {weak.Kick} and {strong.Kick}");
            Assert.True(weak.Flash > 0f && strong.Flash > 2 * weak.Flash, $"flashes {weak.Flash} and {strong.Flash}");
        }
    }

    [Fact]
    public void AWinsCoinsFlyFromThePanelsRewardToTheCounterAndAreGone()
    {
        using var game = TestGame.InLevel();
        var flight = game.Host.Require<CoinFlight>();
        var screen = game.Host.Runtime.Screen;
        var from = flight.from!.RectIn(screen).Center;
        var to = flight.to!.RectIn(screen).Center;

        game.Host.Require<UI>().ShowLevelComplete(true, 175, 1, 100);
        game.Host.RunFor(0.6f);
        var flying = flight.coins.Where(c => c.Enabled).Select(c => c.Rect.RectIn(screen).Center).ToList();
        Assert.NotEmpty(flying);
        // The range check needs the reward to have the smaller Y and the counter the larger; a
        // coin outside that span fails.
        Assert.All(flying, at => Assert.InRange(at.Y, from.Y, to.Y));

        game.Host.RunFor(1.5f);
        Assert.False(flight.holder!.SceneObject.ActiveSelf);
        // The counter must be back at its normal scale once the coins have landed, 2.1 seconds
        // after the panel opened.
        Assert.Equal(1f, flight.to.Transform.LocalScale.X);
    }

    [Fact]
    public void ALossSendsNoCoins()
    {
        using var game = TestGame.InLevel();

        game.Host.Require<UI>().ShowLevelComplete(false, 43, 1, 20);
        // The same delay at which a win has coins in the air, so an inactive holder here means
        // that none were sent.
        game.Host.RunFor(0.6f);

        Assert.False(game.Host.Require<CoinFlight>().holder!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABlowsFeedbackAllocatesNothingWhileItPlays()
    {
        using var game = WithPower100();
        // A first blow is played out before measuring, so that one-time allocations do not count
        // against the feedback.
        Blow(game, 40);
        game.Host.RunFor(1);

        // The fewest of two blows' feedback: the runtime's own cast cache may grow in one of them
        // when a neighbouring test fills it; what the game allocates shows in both.
        var fewest = long.MaxValue;
        for (var round = 0; round < 2 && fewest > 0; round++)
        {
            Blow(game, 40);
            // Steps past the landing frame, leaving the swing and the making of the number's text
            // outside the measured half second.
            game.Host.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.RunFor(0.5f);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            // Shows that the number was still up when measuring ended, so a zero cannot come from
            // feedback that had already finished.
            Assert.Contains(game.Host.Require<DamagePopups>().labels, l => l.Text == "-40");
        }

        Assert.Equal(0, fewest);
    }

    /// <summary>The largest view offset and flash over a blow's first tenth of a second, then the view at rest again.</summary>
    private static (float Kick, float Flash) Jolt(TestGame game, int strength)
    {
        var view = game.Host.Scene.MainCamera!;
        var flash = game.Host.Require<ImpactKick>().flash!;
        Blow(game, strength);
        var (kick, white) = (0f, 0f);
        // Six steps make the tenth of a second. Sampling comes before each step, so the landing
        // frame itself is included.
        for (var i = 0; i < 6; i++)
        {
            kick = MathF.Max(kick, view.Nudge.Length());
            // An inactive flash counts as 0, whatever alpha its colour still holds.
            white = MathF.Max(white, flash.SceneObject.ActiveSelf ? flash.Color.A : 0f);
            game.Host.Step();
        }

        game.Host.RunFor(1);
        Assert.Equal(System.Numerics.Vector2.Zero, view.Nudge);
        Assert.False(flash.SceneObject.ActiveSelf);
        return (kick, white);
    }
}
