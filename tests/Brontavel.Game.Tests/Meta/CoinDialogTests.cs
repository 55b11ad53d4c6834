/*
 * Plays the free-coins dialog of the level and of the character screen by pressing its buttons in
 * a hosted game and running game time, then checks coins, video counts and what is visible. Tap,
 * Shown and WatchVideos carry the steps, and AssertRefusedForASecond holds the checks for a spent
 * dialog. The counts are static fields on GoldStore and CoinPurchase, so they outlive a scene, and
 * starting a new run sets them back to zero. The waits follow the stages of a video, so a change
 * to its timing must be carried into them.
 */
using Brontavel.Engine.Device.Ads;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Meta;

public class CoinDialogTests
{
    private const string LimitMessage = "Reward Limit Exceed!";

    // Half a second to load, five of video, the reward, and a second more before it closes.
    private const float OneVideo = 7f;

    /// <summary>
    /// Runs one frame after the press, so the checks that follow see what the press did.
    /// </summary>
    private static void Tap(TestGame game, string path)
    {
        game.Host.Press(path);
        game.Host.Step();
    }

    /// <summary>
    /// Reads the state within the hierarchy, so an object under a hidden parent counts as hidden
    /// even when it is switched on itself.
    /// </summary>
    private static bool Shown(TestGame game, string path) => game.Host.Find(path).ActiveInHierarchy;

    /// <summary>Watches as many videos as asked, each to its end.</summary>
    private static void WatchVideos(TestGame game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Tap(game, UiPaths.CoinDialogWatch);
            // The stages add up to 6.5 seconds, so seven leave half a second to spare before the
            // next press.
            game.Host.RunFor(OneVideo);
        }
    }

    /// <summary>Presses the video button at the limit: the message shows, no video is asked for, and it goes after a second.</summary>
    private static void AssertRefusedForASecond(TestGame game, string where)
    {
        Tap(game, UiPaths.CoinDialogWatch);
        Assert.True(Shown(game, UiPaths.CoinDialogStatus), "the limit message shows in " + where);
        Assert.Equal(LimitMessage, game.Host.Find<Engine.UI.UiText>(UiPaths.CoinDialogStatus + "/Text").Text);
        // A request turns this label on at once with its loading text, so finding it off right
        // after the press shows that none was made.
        Assert.False(game.Host.Require<RewardedVideoAdScene>().statusLabel!.ActiveSelf, "no video is asked for in " + where);
        // Waiting 0.95 and then 0.1 seconds puts one check just before the one-second mark and the
        // other just past it.
        game.Host.RunFor(0.95f);
        Assert.True(Shown(game, UiPaths.CoinDialogStatus), "the limit message stays a second in " + where);
        game.Host.RunFor(0.1f);
        Assert.False(Shown(game, UiPaths.CoinDialogStatus), "the limit message goes after a second in " + where);
        Assert.Null(game.Host.Scene.Find(VideoOverlay.RootName));
    }

    [Fact]
    public void EachKindOfDialogGivesThreeVideosOfAHundredCoinsARunWhateverTheScenesInBetween()
    {
        using var game = TestGame.InLevel();
        Tap(game, UiPaths.LevelFreeCoins);
        WatchVideos(game, 3);
        Assert.Equal((300, 3), (PlayerSetting.Coins, GoldStore.showRewardCount));
        Assert.False(Shown(game, UiPaths.CoinDialogOffer), "the offer goes once the level's dialog is spent");
        AssertRefusedForASecond(game, "the level");
        // The refused press must not pay, so the balance is still 3 x 100.
        Assert.Equal(300, PlayerSetting.Coins);

        // The next level scene's dialog is already spent.
        game.Host.Require<Level>().RestartLevel();
        game.Host.RunFrames(2);
        Tap(game, UiPaths.LevelFreeCoins);
        Assert.False(Shown(game, UiPaths.CoinDialogOffer), "the offer stays gone in the reloaded level");
        AssertRefusedForASecond(game, "the reloaded level");

        // The character screen's dialog counts for itself.
        Tap(game, UiPaths.CoinDialogClose);
        Tap(game, UiPaths.CharacterButton);
        game.Host.Step();
        Tap(game, UiPaths.CharacterFreeCoins);
        Assert.True(Shown(game, UiPaths.CoinDialogOffer), "the character screen's dialog still offers videos");
        WatchVideos(game, 3);
        // The level's 300 plus 3 x 100 here makes 600. GoldStore's count stays at 3 because this
        // screen counts in CoinPurchase.
        Assert.Equal((600, 3, 3), (PlayerSetting.Coins, GoldStore.showRewardCount, CoinPurchase.showRewardCount));
        AssertRefusedForASecond(game, "the character screen");
    }

    [Fact]
    public void ANewRunStartsBothCountsAgain()
    {
        // Both counts are set before the game starts, so the zeros below must come from the start
        // itself.
        GoldStore.showRewardCount = 3;
        CoinPurchase.showRewardCount = 3;

        using var game = TestGame.InLevel();

        Assert.Equal((0, 0), (GoldStore.showRewardCount, CoinPurchase.showRewardCount));
        Assert.Same(game.Host.Require<GoldStore>(), GoldStore.Instance);
    }

    /// <summary>
    /// A row gives how the ad service behaves, whether the player closes the video early, and the
    /// coins expected. A slow load still pays 100, while no video, a failed show or an early close
    /// pays nothing.
    /// </summary>
    public static TheoryData<AdBehaviour, bool, int> Outcomes => new()
    {
        { AdBehaviour.Fill, false, 100 },
        { AdBehaviour.Slow, false, 100 },
        { AdBehaviour.NoFill, false, 0 },
        { AdBehaviour.FailShow, false, 0 },
        { AdBehaviour.Fill, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void OnlyAVideoWatchedToItsEndPaysAndCounts(AdBehaviour ads, bool closedEarly, int coins)
    {
        using var game = TestGame.InLevel(ads: ads);
        Tap(game, UiPaths.LevelFreeCoins);

        Tap(game, UiPaths.CoinDialogWatch);
        // A filled request loads in half a second, so the close press lands about two seconds into
        // the five-second video.
        game.Host.RunFor(2.5f);
        if (closedEarly)
        {
            Tap(game, VideoOverlay.ClosePath);
        }

        // Brings the total past 12.5 seconds, which lets the slow load arrive and its video play
        // out as well.
        game.Host.RunFor(10f);

        // The count follows from the coins: 100 / 100 is one video, 0 / 100 is none.
        Assert.Equal((coins, coins / 100), (PlayerSetting.Coins, GoldStore.showRewardCount));
        Assert.Null(game.Host.Scene.Find(VideoOverlay.RootName));
        Assert.True(Shown(game, UiPaths.CoinDialog) && Shown(game, UiPaths.CoinDialogOffer), "the dialog stays open with its offer");
    }

    [Fact]
    public void OnlyTheLatestOfTwoPressesHearsTheVideoAndBothHandlersStay()
    {
        using var game = TestGame.InLevel();
        Tap(game, UiPaths.LevelFreeCoins);
        var store = game.Host.Require<GoldStore>();

        Tap(game, UiPaths.CoinDialogWatch);
        // No time for loading passes between the presses, so the second request is made while the
        // first is still pending.
        Tap(game, UiPaths.CoinDialogWatch);
        game.Host.RunFor(OneVideo);

        var handlers = store.SceneObject.Components.OfType<GoldStore.GetReward>().ToList();
        Assert.Equal(2, handlers.Count);
        // Each press adds a handler component to the store's object, and the driver holds the
        // later one, so a single reward of 100 is paid.
        Assert.Same(handlers[1], store.rewardAD!.rewardVideoCallBack);
        Assert.Equal((100, 1), (PlayerSetting.Coins, GoldStore.showRewardCount));
    }

    [Fact]
    public void TheHudShowsCoinsEarnedInTheDialogOnlyOnceItCloses()
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_COINS, 40));
        var coinLabel = game.Host.Require<UI>().coinText!;
        Tap(game, UiPaths.LevelFreeCoins);

        WatchVideos(game, 1);
        // 40 saved plus 100 earned is already in the balance, but the label keeps its old text
        // until the dialog closes.
        Assert.Equal((140, "  40"), (PlayerSetting.Coins, coinLabel.Text));

        Tap(game, UiPaths.CoinDialogClose);
        Assert.Equal((false, "  140"), (Shown(game, UiPaths.CoinDialog), coinLabel.Text));
    }

    [Fact]
    public void WhileTheLevelsDialogIsOpenATapStartsNoStrike()
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();
        Tap(game, UiPaths.LevelFreeCoins);
        Assert.True(level.isDialogOpen);

        game.Host.TapPlayfield();
        game.Host.RunFrames(2);
        Assert.False(level.isHitting, "a tap behind the open dialog started a strike");
        // The power bar must still be swinging, since a tap that got through would have stopped
        // it.
        Assert.True(level.powerBar!.isOccilating);

        Tap(game, UiPaths.CoinDialogClose);
        game.Host.TapPlayfield();
        game.Host.RunFrames(2);
        Assert.True(level.isHitting, "a tap after the dialog closed started no strike");
        Assert.False(level.isDialogOpen || level.powerBar.isOccilating);
    }
}
