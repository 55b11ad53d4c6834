/*
 * Plays levels with chosen coins and checks the upgrades panel, from what it offers to what an
 * upgrade changes. A pressed buy button takes effect on the next step: coins are spent,
 * PlayerSetting changes, and the level and its HUD follow through UpgradesCallback. A video takes
 * a longer way: its handler sets a static flag on Upgrades, and the panel hands the reward out on
 * a later frame and clears the flag. Those flags and PlayerSetting are static, so they outlive a
 * restart of the level.
 */
using Brontavel.Engine.Audio;
using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Timing;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Progress;

public class UpgradesTests
{
    /// <summary>
    /// One second of silence, 44100 samples at 44100 a second, long enough to be still playing one
    /// step after the press.
    /// </summary>
    private static readonly AudioClip Zap = new("zap", new float[44100], 44100);

    /// <summary>Passes every upgrade on to the level, noting the order they came in.</summary>
    private sealed class Heard(UpgradesCallback level) : UpgradesCallback
    {
        /// <summary>
        /// Each entry holds the value passed on, which is the new total and not the gain: "power
        /// 45" stands for 35 + 10.
        /// </summary>
        public readonly List<string> Calls = [];

        public void OnPowerUpgrade(int value)
        {
            Calls.Add("power " + value);
            level.OnPowerUpgrade(value);
        }

        public void OnHealthUpgrade(int value)
        {
            Calls.Add("health " + value);
            level.OnHealthUpgrade(value);
        }
    }

    /// <summary>
    /// Leaves everything but the coins at its default, which the figures below rely on: power 35,
    /// health 145 and first prices of 50.
    /// </summary>
    private static TestGame WithCoins(int coins) => TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_COINS, coins));

    /// <summary>
    /// Asks about the whole chain of parents, so a button on a hidden panel counts as not shown.
    /// </summary>
    private static bool Shown(TestGame game, string path) => game.Host.Find(path).ActiveInHierarchy;

    /// <summary>The words a button shows: its labels and its pieces' labels.</summary>
    private static void Words(Engine.Core.SceneObject node, List<string> words)
    {
        // Empty labels and hidden ones are skipped. The walk still enters hidden objects, but
        // nothing under them is active in the hierarchy, so they add no words.
        if (node.GetComponent<UiText>() is { Text.Length: > 0 } label && node.ActiveInHierarchy)
        {
            words.Add(label.Text);
        }

        foreach (var child in node.Transform.Children)
        {
            Words(child.SceneObject, words);
        }
    }

    /// <summary>
    /// Takes both an active object and running emission; with either off, the flash counts as out.
    /// A missing effect throws here.
    /// </summary>
    private static bool Lit(ParticleEffect? lightning) => lightning!.SceneObject.ActiveSelf && lightning.EmissionEnabled;

    /// <summary>Price, paid gain and video gain of power, then of health.</summary>
    private static string[] Labels(Upgrades upgrades) =>
        [upgrades.powerCoin!.Text, upgrades.powerText!.Text, upgrades.powerRewardText!.Text,
            upgrades.healthCoin!.Text, upgrades.healthText!.Text, upgrades.healthRewardText!.Text];

    /// <summary>
    /// The price is 50 times the frequency, and an upgrade can be bought from exactly that many
    /// coins: 49 is too few and 50 is enough. In the last row 120 coins fall short of power at 3 x
    /// 50 = 150 but cover health at 2 x 50 = 100, so the two halves of the panel are decided
    /// separately.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, "50", "Power(10)", "50", "Health(26)", false, false)]
    [InlineData(49, 1, 1, "50", "Power(10)", "50", "Health(26)", false, false)]
    [InlineData(50, 1, 1, "50", "Power(10)", "50", "Health(26)", true, true)]
    [InlineData(120, 3, 2, "150", "Power(12)", "100", "Health(27)", false, true)]
    public void TheCoinsDecideWhetherEachUpgradeIsBoughtOrWatched(
        int coins, int powerFrequency, int healthFrequency, string powerPrice, string powerGain, string healthPrice, string healthGain, bool canBuyPower, bool canBuyHealth)
    {
        using var game = TestGame.InLevel(store =>
        {
            store.SetInt(PlayerSetting.KEY_COINS, coins);
            store.SetInt(PlayerSetting.KEY_POWER_FREQUENCY, powerFrequency);
            store.SetInt(PlayerSetting.KEY_HEALTH_FREQUENCY, healthFrequency);
        });
        var upgrades = game.Host.Require<Upgrades>();

        Assert.Equal([powerPrice, powerGain, powerGain, healthPrice, healthGain, healthGain], Labels(upgrades));
        // Buying and watching exclude each other, so each pair must show exactly one button.
        Assert.Equal(
            (canBuyPower, !canBuyPower, canBuyHealth, !canBuyHealth),
            (Shown(game, UiPaths.BuyPower), Shown(game, UiPaths.WatchForPower), Shown(game, UiPaths.BuyHealth), Shown(game, UiPaths.WatchForHealth)));
        Assert.False(Lit(upgrades.powerLightning) || Lit(upgrades.healthLightning));
    }

    /// <summary>
    /// Reads the words under the button itself, not the fields of Upgrades, with one coin too few
    /// and with just enough for each upgrade. Where the coins fall short, "VIDEO" is expected in
    /// place of the price.
    /// </summary>
    [Theory]
    [InlineData(49, UiPaths.WatchForPower, "Power(10)", "VIDEO")]
    [InlineData(50, UiPaths.BuyPower, "Power(10)", "50")]
    [InlineData(49, UiPaths.WatchForHealth, "Health(26)", "VIDEO")]
    [InlineData(50, UiPaths.BuyHealth, "Health(26)", "50")]
    public void TheOfferedButtonSaysItsGainAndItsPriceOrThatAVideoPlays(int coins, string offered, string gain, string cost)
    {
        using var game = WithCoins(coins);

        var words = new List<string>();
        Words(game.Host.Find(offered), words);

        // Checked before the words, since a hidden button yields none and would fail with a less
        // helpful message.
        Assert.True(Shown(game, offered), offered + " is not offered");
        Assert.Contains(gain, words);
        Assert.Contains(cost, words);
    }

    /// <summary>The bought upgrade's lightning and sound, and the HUD label that shows its new value.</summary>
    public delegate (ParticleEffect?, SoundSource?, UiText?) Parts(Upgrades upgrades, UI hud);

    /// <summary>
    /// Both rows start from 60 coins and pay 50, leaving 10. Power goes from 35 to 35 + 10 = 45,
    /// health from 145 to 145 + 26 = 171. The bought upgrade then shows its second price, 100, and
    /// its next gain, 11 or 27, while the other one keeps its labels.
    /// </summary>
    public static TheoryData<string, Parts, int, int, string, string[], PurchaseItem, string> Purchases => new()
    {
        { UiPaths.BuyPower, (u, hud) => (u.powerLightning, u.powerUpgradeSound, hud.powerText), 45, 145, "45", ["100", "Power(11)", "Power(11)", "50", "Health(26)", "Health(26)"], PurchaseItem.PowerUpgrade, "Bought a power upgrade: 50 coins, 10 left" },
        { UiPaths.BuyHealth, (u, hud) => (u.healthLightning, u.healthUpgradeSound, hud.healthText), 35, 171, "171", ["50", "Power(10)", "Power(10)", "100", "Health(27)", "Health(27)"], PurchaseItem.HealthUpgrade, "Bought a health upgrade: 50 coins, 10 left" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void BuyingSpendsTheCoinsAndReachesTheLevelWithAFlashAndASound_AndIsReportedAndLogged(
        string button, Parts parts, int power, int health, string shown, string[] labels, PurchaseItem item, string line)
    {
        using var game = WithCoins(60);
        var upgrades = game.Host.Require<Upgrades>();
        var level = game.Host.Require<Level>();
        var (lightning, sound, hudLabel) = parts(upgrades, level.ui!);
        // Gives the source a clip of known length, so that IsPlaying can be relied on one step
        // later.
        sound!.Clip = Zap;

        game.Host.Press(button);
        // The press is acted on during a step, so nothing can be checked before this.
        game.Host.Step();

        Assert.Equal((10, power, health), (PlayerSetting.Coins, PlayerSetting.Power, PlayerSetting.Health));
        Assert.Equal([new Purchase(item, 50, 10)], game.Outcomes.Purchases);
        Assert.Equal([line], game.Host.Captured.Messages(Engine.Logging.LogLevel.Info).Where(m => m.StartsWith("Bought ", StringComparison.Ordinal)));
        Assert.Equal(labels, Labels(upgrades));
        // The 10 coins left buy neither upgrade, so both halves turn to the video, including the
        // one that was not bought.
        Assert.Equal((false, true, false, true), (Shown(game, UiPaths.BuyPower), Shown(game, UiPaths.WatchForPower), Shown(game, UiPaths.BuyHealth), Shown(game, UiPaths.WatchForHealth)));
        // The level holds its own copies of power and health. Were they not updated along with the
        // saved values, the upgrade would not count until a later level.
        Assert.Equal((power, health), (level.powerBar!.playerPower, level.player!.health));
        Assert.Equal((shown, "  10"), (hudLabel!.Text, level.ui!.coinText!.Text));
        Assert.Equal(Numbers.Text(power), level.powerBar.mid!.Text);
        Assert.True(Lit(lightning) && sound.IsPlaying, $"lightning {Lit(lightning)}, sound {sound.IsPlaying}");
        // A press on the button must not also reach the playfield, where a tap closes the panel.
        Assert.True(level.ui.isUpgradesVisible && !level.isHitting, "buying closed the panel or started a strike");

        game.Host.RunFor(1.05f);
        Assert.False(Lit(lightning), "the lightning outlasts its second");
    }

    [Fact]
    public void BuyingPowerRewritesTheWholeScaleOfThePowerBarAndTheFigureOverIt()
    {
        using var game = WithCoins(60);
        var bar = game.Host.Require<Level>().powerBar!;

        game.Host.Press(UiPaths.BuyPower);
        game.Host.Step();

        // The middle label and the figure over the bar show the full power, 45, and the labels on
        // either side mirror each other, so a label left unwritten would break the pattern.
        Assert.Equal(["7", "27", "45", "27", "7", "45"], new[] { bar.low, bar.lowMid, bar.mid, bar.midLast, bar.last, bar.textPowerValue }.Select(l => l!.Text));
    }

    /// <summary>
    /// In the last row both rewards wait at once, and health must be handed out before power. The
    /// totals are the first gains on the defaults, 35 + 10 and 145 + 26; the upgrade without a
    /// reward keeps its default.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { "health 171" }, 35, 171)]
    [InlineData(false, true, new[] { "power 45" }, 45, 145)]
    [InlineData(true, true, new[] { "health 171", "power 45" }, 45, 171)]
    public void AWatchedVideoUpgradesFreeOnTheNextFrameAndTakesAwayItsButton(bool healthReward, bool powerReward, string[] heard, int power, int health)
    {
        // Without coins both video buttons are on offer, and any charge for the reward would show.
        using var game = WithCoins(0);
        var upgrades = game.Host.Require<Upgrades>();
        var level = game.Host.Require<Level>();
        // Wraps the callback already in place instead of replacing it, so the level still receives
        // each upgrade and can be checked below.
        var calls = new Heard(upgrades.UpgradeCallback!);
        upgrades.SetUpgradeCallback(calls);

        // Sets the flags by hand, as a video's handler does on success, so no video has to play.
        Upgrades.healthRewardSuccess = healthReward;
        Upgrades.powerRewardSuccess = powerReward;
        game.Host.Step();

        Assert.Equal(heard, calls.Calls);
        Assert.False(Upgrades.healthRewardSuccess || Upgrades.powerRewardSuccess, "a reward waits after it was handed out");
        Assert.Equal((0, power, health), (PlayerSetting.Coins, PlayerSetting.Power, PlayerSetting.Health));
        Assert.Empty(game.Outcomes.Purchases);
        Assert.Equal((power, health), (level.powerBar!.playerPower, level.player!.health));
        Assert.Equal(Numbers.Text(health), level.ui!.healthText!.Text);
        if (powerReward)
        {
            Assert.Equal("45", level.ui.powerText!.Text);
        }

        Assert.Equal(Numbers.Text(power), level.powerBar.mid!.Text);

        // The prices wait for the next level to catch up; only the used offer goes.
        Assert.Equal(["50", "Power(10)", "Power(10)", "50", "Health(26)", "Health(26)"], Labels(upgrades));
        // The buy buttons stay hidden with 0 coins, so a used offer leaves nothing in its place.
        Assert.Equal((false, !powerReward, false, !healthReward), (Shown(game, UiPaths.BuyPower), Shown(game, UiPaths.WatchForPower), Shown(game, UiPaths.BuyHealth), Shown(game, UiPaths.WatchForHealth)));
        Assert.Equal((powerReward, healthReward), (Lit(upgrades.powerLightning), Lit(upgrades.healthLightning)));
    }

    [Fact]
    public void AVideoThatPaysOutAfterThePanelHasGoneIsGivenByTheNextLevel()
    {
        using var game = WithCoins(0);
        var level = game.Host.Require<Level>();
        // The tap starts play and puts the panel away, which is the state the reward must arrive
        // in.
        game.Host.TapPlayfield();
        game.Host.RunFrames(2);
        Assert.False(level.ui!.upgradePanel!.ActiveSelf);

        Upgrades.healthRewardSuccess = true;
        game.Host.RunFrames(3);
        // Three frames pass with the reward neither given nor lost: the flag still waits and
        // health is still 145.
        Assert.Equal((true, 145), (Upgrades.healthRewardSuccess, PlayerSetting.Health));

        level.RestartLevel();
        // Two steps, so that the restarted level is in place and its panel has had a frame to hand
        // out the waiting reward.
        game.Host.Step();
        game.Host.Step();

        var next = game.Host.Require<Level>();
        Assert.NotSame(level, next);
        // The reward must reach the saved value, the new player and the new HUD alike, and clear
        // its flag so that it is not given twice.
        Assert.Equal((false, 171, 171, "171"), (Upgrades.healthRewardSuccess, PlayerSetting.Health, next.player!.health, next.ui!.healthText!.Text));
        Assert.False(Shown(game, UiPaths.WatchForHealth));
    }

    /// <summary>
    /// Two upgrades are bought half a second apart and share one effect. The first one's second
    /// runs out at 1.0 and puts the effect out even though the second purchase is then just half a
    /// second old, hence dark at 1.05. By 1.6 both seconds are over.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(1.05f, false)]
    [InlineData(1.6f, false)]
    public void EachFlashIsPutOutASecondAfterItsOwnUpgrade(float secondsAfterFirst, bool lit)
    {
        using var game = WithCoins(200);
        var upgrades = game.Host.Require<Upgrades>();
        game.Host.Press(UiPaths.BuyPower);
        game.Host.Step();
        game.Host.RunFor(0.5f);

        game.Host.Press(UiPaths.BuyPower);
        game.Host.Step();
        // 200 coins less 50 and then 100 leaves 50, which proves that the second press bought as
        // well.
        Assert.Equal((50, true), (PlayerSetting.Coins, Lit(upgrades.powerLightning)));
        // Takes off the half second already run and the step that handled the second press, so the
        // total is counted from the first purchase.
        game.Host.RunFor(secondsAfterFirst - 0.5f - GameClock.FixedStep);

        Assert.Equal(lit, Lit(upgrades.powerLightning));
    }

    [Fact]
    public void EveryVideoAskedForGetsItsOwnHandlerOnThePanel()
    {
        using var game = WithCoins(0);
        var upgrades = game.Host.Require<Upgrades>();
        var ad = game.Host.Require<RewardedVideoAdScene>();
        var handlers = new List<RewardVideoCallBack>();

        // The third press repeats the first kind, so a handler kept and used again for power would
        // be caught.
        foreach (var (button, kind) in new[] { (UiPaths.WatchForPower, typeof(Upgrades.RewardPower)), (UiPaths.WatchForHealth, typeof(Upgrades.RewardHealth)), (UiPaths.WatchForPower, typeof(Upgrades.RewardPower)) })
        {
            game.Host.Press(button);
            game.Host.Step();
            // The ad scene holds the handler of the latest request, so it has to be picked up
            // before the next press replaces it.
            var handler = ad.rewardVideoCallBack!;
            Assert.IsType(kind, handler);
            Assert.Contains(handler, upgrades.SceneObject.Components.OfType<RewardVideoCallBack>());
            Assert.DoesNotContain(handler, handlers);
            handlers.Add(handler);
        }

        // A failed power video logs nothing and a failed health video does. Power has to go first,
        // because the captured log keeps the health note once it is written.
        handlers[0].onRewardFailed();
        Assert.False(game.Host.Captured.Contains("failed"));
        handlers[1].onRewardFailed();
        Assert.True(game.Host.Captured.Contains("failed"));
        Assert.False(Upgrades.healthRewardSuccess || Upgrades.powerRewardSuccess, "a reward waits after it was handed out");

        // Called out of order, and on a handler that has already failed, yet each sets the flag of
        // its own kind. No step runs in between, so both flags are still waiting when they are
        // read.
        handlers[2].onRewardSuccess();
        handlers[1].onRewardSuccess();
        Assert.True(Upgrades.healthRewardSuccess && Upgrades.powerRewardSuccess);
    }

    /// <summary>
    /// A filled ad gives the first gain for no coins: 35 + 10 = 45 power or 145 + 26 = 171 health.
    /// With no ad the values stay at 35 and 145, and a note is logged for health but not for power.
    /// </summary>
    [Theory]
    [InlineData(UiPaths.WatchForPower, AdBehaviour.Fill, 45, 145, false)]
    [InlineData(UiPaths.WatchForHealth, AdBehaviour.Fill, 35, 171, false)]
    [InlineData(UiPaths.WatchForPower, AdBehaviour.NoFill, 35, 145, false)]
    [InlineData(UiPaths.WatchForHealth, AdBehaviour.NoFill, 35, 145, true)]
    public void AVideoWatchedToItsEndUpgradesAndAMissingOneOnlyNotesItForHealth(string button, AdBehaviour ads, int power, int health, bool noted)
    {
        using var game = TestGame.InLevel(ads: ads);
        var level = game.Host.Require<Level>();

        game.Host.Press(button);
        // Has to cover the whole video and the frame after it that hands out the reward.
        game.Host.RunFor(7f);

        Assert.Equal((0, power, health), (PlayerSetting.Coins, PlayerSetting.Power, PlayerSetting.Health));
        Assert.Equal((power, health), (level.powerBar!.playerPower, level.player!.health));
        Assert.Equal(noted, game.Host.Captured.Contains("failed"));
        // A used offer goes away, while one whose video was missing stays so that the player can
        // try again.
        Assert.Equal(ads == AdBehaviour.NoFill, Shown(game, button));
    }
}
