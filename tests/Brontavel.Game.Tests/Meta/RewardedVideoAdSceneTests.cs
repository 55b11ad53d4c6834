/*
 * Exercises the driver that requests a rewarded video and reports the outcome to a callback. A
 * request shows a loading label, the ad service raises its events from a worker thread, and the
 * driver's handlers log a line and tell the callback on the main thread. Handled reads those lines
 * back from the captured log in order, and the nested Callback records what it heard and on which
 * thread. The waits are chosen around a load of half a second, five seconds of video and one
 * second before it closes.
 */
using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.Logging;
using Brontavel.Game.Common;
using Brontavel.Game.Meta;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Meta;

public class RewardedVideoAdSceneTests
{
    /// <summary>
    /// These texts are compared whole with the log, so rewording a handler's message breaks the
    /// tests here.
    /// </summary>
    private const string Loaded = "HandleRewardedAdLoaded event received";
    private const string Opening = "HandleRewardedAdOpening event received";
    private const string Closed = "HandleRewardedAdClosed event received";
    private const string NoFill = "HandleRewardedAdFailedToLoad event received with message: No fill";
    private const string FailureText = "Failed! Check your connection & try again!";

    /// <summary>
    /// A row gives the service's behaviour, the handler lines expected in order, and what the
    /// callback hears. A video that loads but cannot be shown leaves the callback with neither
    /// outcome.
    /// </summary>
    public static TheoryData<AdBehaviour, string[], string[]> Requests => new()
    {
        { AdBehaviour.Fill, [Loaded, Opening, Closed], ["success"] },
        { AdBehaviour.Slow, [Loaded, Opening, Closed], ["success"] },
        { AdBehaviour.NoFill, [NoFill], ["failed"] },
        { AdBehaviour.FailShow, [Loaded, "HandleRewardedAdFailedToShow event received with message: The video could not be played"], [] },
    };

    /// <summary>
    /// One outcome of each kind, so that both success and failure are shown to reach a replaced
    /// callback.
    /// </summary>
    public static TheoryData<AdBehaviour, string> Outcomes => new()
    {
        { AdBehaviour.Fill, "success" },
        { AdBehaviour.NoFill, "failed" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void ARequestSaysLoadingThenReportsItsOutcomeOnTheMainThread(AdBehaviour ads, string[] handled, string[] heard)
    {
        using var game = TestGame.InLevel(ads: ads);
        var driver = game.Host.Require<RewardedVideoAdScene>();
        var callback = new Callback();

        driver.ShowRewardedVideo(callback);

        // Checked before any frame runs, so the label must be set within the request itself.
        Assert.Equal((true, "Loading..."), (driver.statusLabel!.ActiveSelf, driver.statusLabelText!.Text));
        // Twelve seconds cover the slow load as well as the video and its closing.
        game.Host.RunFor(12f);
        Assert.Equal(handled, Handled(game));
        Assert.Equal(heard, callback.Heard);
        // The service raises its events on another thread, so the outcome has to be handed over
        // before game code may act on it.
        Assert.All(callback.Threads, thread => Assert.Same(Thread.CurrentThread, thread));
        Assert.False(driver.statusLabel.ActiveSelf);
        Assert.Null(game.Host.Scene.Find(VideoOverlay.RootName));
    }

    [Fact]
    public void TheRewardComesOnlyWhenTheCountdownEndsAndTheVideoClosesAMomentLater()
    {
        using var game = TestGame.InLevel();
        var callback = new Callback();
        game.Host.Require<RewardedVideoAdScene>().ShowRewardedVideo(callback);

        // Loaded after half a second, then five seconds of video.
        game.Host.RunFor(5.45f);
        // At 5.45 seconds the countdown, due to end at 5.5, is still running: nothing is earned
        // yet and the close button is there.
        Assert.Equal((false, true), (callback.Heard.Contains("success"), game.Host.Scene.Find(VideoOverlay.ClosePath) is not null));
        // Passes the 5.5 mark, where the reward is due.
        game.Host.RunFor(0.1f);
        Assert.Equal(["success"], callback.Heard);
        // Now at 6.45 seconds, just short of the 6.5 at which the video closes by itself. The last
        // 0.1 passes it.
        game.Host.RunFor(0.9f);
        Assert.DoesNotContain(Closed, Handled(game));
        game.Host.RunFor(0.1f);
        Assert.Equal([Loaded, Opening, Closed], Handled(game));
        Assert.Null(game.Host.Scene.Find(VideoOverlay.RootName));
    }

    [Fact]
    public void ClosingTheVideoEarlyEarnsNothing()
    {
        using var game = TestGame.InLevel();
        var callback = new Callback();
        game.Host.Require<RewardedVideoAdScene>().ShowRewardedVideo(callback);
        // The video opened at half a second, so it is closed about 1.5 seconds into its five.
        game.Host.RunFor(2f);

        game.Host.Press(VideoOverlay.ClosePath);
        game.Host.Step();
        // An early close logs the same three lines as a video watched to its end, so the closing
        // event alone says nothing about a reward.
        Assert.Equal([Loaded, Opening, Closed], Handled(game));
        // Runs well past 5.5 seconds, where the countdown would have ended, to show that no late
        // reward arrives.
        game.Host.RunFor(8f);

        Assert.Empty(callback.Heard);
        Assert.Null(game.Host.Scene.Find(VideoOverlay.RootName));
    }

    [Fact]
    public void AFailedLoadShowsTheFailureForASecondThenHidesIt()
    {
        using var game = TestGame.InLevel(ads: AdBehaviour.NoFill);
        var driver = game.Host.Require<RewardedVideoAdScene>();
        var callback = new Callback();
        driver.ShowRewardedVideo(callback);

        // The load fails at half a second, and the callback and the failure text both follow by
        // then.
        game.Host.RunFor(0.5f);
        Assert.Equal(["failed"], callback.Heard);
        Assert.Equal((true, FailureText), (driver.statusLabel!.ActiveSelf, driver.statusLabelText!.Text));
        // The label is checked 0.95 and then 1.05 seconds after the failure, on either side of its
        // one second.
        game.Host.RunFor(0.95f);
        Assert.True(driver.statusLabel.ActiveSelf);
        game.Host.RunFor(0.1f);
        Assert.False(driver.statusLabel.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheOutcomeGoesToTheCallbackHeldWhenItArrives(AdBehaviour ads, string outcome)
    {
        using var game = TestGame.InLevel(ads: ads);
        var driver = game.Host.Require<RewardedVideoAdScene>();
        var asked = new Callback();
        var replacement = new Callback();
        driver.ShowRewardedVideo(asked);
        game.Host.Step();

        // The request is already under way but has no result yet. The driver looks up its callback
        // when the outcome arrives, so the replacement hears it and the first one does not.
        driver.SetRewardCallback(replacement);
        game.Host.RunFor(12f);

        Assert.Empty(asked.Heard);
        Assert.Equal([outcome], replacement.Heard);
    }

    [Fact]
    public void WithNoCallbackAFailedLoadChangesNothing()
    {
        using var game = TestGame.InLevel(ads: AdBehaviour.NoFill);
        var driver = game.Host.Require<RewardedVideoAdScene>();
        // Starts the load directly with no callback held, which a call to ShowRewardedVideo with a
        // callback would not allow.
        driver.rewardVideoCallBack = null;

        driver.LoadRewardedVideo();
        game.Host.RunFor(3f);

        Assert.Empty(Handled(game));
        // Without a callback the failure is neither logged nor shown, and the label stays on its
        // loading text.
        Assert.Equal((true, "Loading..."), (driver.statusLabel!.ActiveSelf, driver.statusLabelText!.Text));
    }

    [Fact]
    public void EitherOfTwoRequestsLoadingShowsTheNewerVideo()
    {
        using var game = TestGame.InLevel();
        var driver = game.Host.Require<RewardedVideoAdScene>();
        var callback = new Callback();
        driver.ShowRewardedVideo(callback);
        // Kept here because the second request puts its own video in the driver's rewardedAd.
        var older = driver.rewardedAd!;
        // With loads of half a second, the older video is ready at 0.5 seconds and the newer one
        // at 0.7.
        game.Host.RunFor(0.2f);
        driver.ShowRewardedVideo(callback);

        // The older video loads first and asks the newer one, still loading, to show; then the newer one loads and shows.
        game.Host.RunFor(0.6f);

        // In order: the older one loads, the show fails because the newer one is not ready, then
        // the newer one loads and opens.
        Assert.Equal([Loaded, "HandleRewardedAdFailedToShow event received with message: The video is not loaded", Loaded, Opening], Handled(game));
        // The older video was never shown, so it is still loaded.
        Assert.True(older.IsLoaded);
        game.Host.RunFor(6f);
        // Two requests but one video shown, so the callback hears one success.
        Assert.Equal(["success"], callback.Heard);
    }

    [Fact]
    public void TheTimedHideAfterAFailureHidesTheLabelOfALaterRequestToo()
    {
        using var game = TestGame.InLevel(ads: AdBehaviour.NoFill);
        var driver = game.Host.Require<RewardedVideoAdScene>();
        driver.ShowRewardedVideo(new Callback());
        // The failure comes at 0.5 seconds and sets the label to hide at about 1.5, so the next
        // request at 0.6 falls inside that second.
        game.Host.RunFor(0.6f);
        // A slow load keeps the second request pending while the first one's timer runs out.
        game.Host.Runtime.Ads.Behaviour = AdBehaviour.Slow;

        driver.ShowRewardedVideo();
        Assert.Equal((true, "Loading..."), (driver.statusLabel!.ActiveSelf, driver.statusLabelText!.Text));
        game.Host.RunFor(1f);

        Assert.False(driver.statusLabel.ActiveSelf);
        // The second video has not loaded yet, so it was not its outcome that hid the label.
        Assert.False(driver.rewardedAd!.IsLoaded);
    }

    [Fact]
    public void TheServiceCallsTheHandlersFromAWorkerThread()
    {
        using var game = TestGame.InLevel();
        var driver = game.Host.Require<RewardedVideoAdScene>();
        driver.ShowRewardedVideo(new Callback());
        Thread? raisedOn = null;
        // This extra subscriber notes the thread on which the service raises the event, alongside
        // the driver's own handler.
        driver.rewardedAd!.Ready += (_, _) => raisedOn = Thread.CurrentThread;

        game.Host.RunFor(0.6f);

        Assert.NotNull(raisedOn);
        // The event comes from a pool thread and not from the thread running the game, which is
        // why handlers must not touch the scene directly.
        Assert.True(raisedOn != Thread.CurrentThread && raisedOn.IsThreadPoolThread);
        Assert.Contains(Loaded, Handled(game));
    }

    /// <summary>
    /// Keeps the Info messages that start with "Handle", in the order they were logged, so the
    /// results can be compared as a sequence.
    /// </summary>
    private static List<string> Handled(TestGame game) =>
        [.. game.Host.Captured.Messages(LogLevel.Info).Where(message => message.StartsWith("Handle", StringComparison.Ordinal))];

    /// <summary>
    /// Records the outcomes in order, so a missing, repeated or wrong one shows up in a comparison
    /// of the list.
    /// </summary>
    private sealed class Callback : RewardVideoCallBack
    {
        public List<string> Heard { get; } = [];

        public List<Thread> Threads { get; } = [];

        public void onRewardSuccess() => Note("success");

        public void onRewardFailed() => Note("failed");

        /// <summary>
        /// Adds to both lists together, so an outcome and its thread share the same index.
        /// </summary>
        private void Note(string outcome)
        {
            Heard.Add(outcome);
            Threads.Add(Thread.CurrentThread);
        }
    }
}
