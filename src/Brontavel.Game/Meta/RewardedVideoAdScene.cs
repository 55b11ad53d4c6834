using Brontavel.Engine.Core;
using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Meta;

/// <summary>
/// The one way the game asks for a rewarded video, and reports its outcome to a callback. Each
/// request loads a fresh video and shows it as soon as it loads; a status label says what is
/// happening meanwhile.
/// </summary>
public sealed class RewardedVideoAdScene : Component
{
    public RewardVideo? rewardedAd;
    public RewardVideoCallBack? rewardVideoCallBack;
    public UiText? statusLabelText;
    public SceneObject? statusLabel;
    public GameOutcomes? outcomes;

    /// <summary>The ad unit the videos come from.</summary>
    public string rewardedAdUnitId = "brontavel-rewarded-1";

    public void SetRewardCallback(RewardVideoCallBack callback) => rewardVideoCallBack = callback;

    public void ShowRewardedVideo() => LoadRewardedVideo();

    public void ShowRewardedVideo(RewardVideoCallBack callback)
    {
        SetRewardCallback(callback);
        LoadRewardedVideo();
    }

    public void LoadRewardedVideo()
    {
        statusLabel?.SetActive(true);
        if (statusLabelText is not null)
        {
            statusLabelText.Text = "Loading...";
        }

        var ad = Runtime.Ads.CreateRewardVideo(rewardedAdUnitId);
        rewardedAd = ad;
        ad.Ready += HandleRewardedAdLoaded;
        ad.LoadFailed += HandleRewardedAdFailedToLoad;
        ad.Opened += HandleRewardedAdOpening;
        ad.ShowFailed += HandleRewardedAdFailedToShow;
        ad.Rewarded += HandleUserEarnedReward;
        ad.Dismissed += HandleRewardedAdClosed;
        ad.Load(new VideoRequest());
    }

    /// <summary>Hides the status label; the target of a timed call after a failure.</summary>
    public void Delay() => statusLabel?.SetActive(false);

    // The handlers run on the ad service's worker thread: each hands its work to the main thread.

    public void HandleRewardedAdLoaded(object? _, EventArgs __) => OnMainThread(() =>
    {
        statusLabel?.SetActive(false);
        // The latest request's video, whichever one has loaded.
        rewardedAd?.Show();
        Log.Info("HandleRewardedAdLoaded event received");
    });

    public void HandleRewardedAdFailedToLoad(object? _, AdFailureEventArgs failure) => OnMainThread(() =>
    {
        if (rewardVideoCallBack is not { } callback)
        {
            return;
        }

        callback.onRewardFailed();
        if (statusLabelText is not null)
        {
            statusLabelText.Text = "Failed! Check your connection & try again!";
        }

        Invoke(nameof(Delay), 1f);
        Log.Info("HandleRewardedAdFailedToLoad event received with message: " + failure.Message);
    });

    public void HandleRewardedAdOpening(object? _, EventArgs __) => OnMainThread(() => Log.Info("HandleRewardedAdOpening event received"));

    public void HandleRewardedAdFailedToShow(object? _, AdFailureEventArgs failure) =>
        OnMainThread(() => Log.Info("HandleRewardedAdFailedToShow event received with message: " + failure.Message));

    public void HandleUserEarnedReward(object? _, VideoRewardEventArgs __) => OnMainThread(() =>
    {
        if (rewardVideoCallBack is not { } callback)
        {
            return;
        }

        outcomes?.Report(new VideoWatched(OfferOf(callback), PlayerSetting.Level, Runtime.Clock.NowPrecise));
        callback.onRewardSuccess();
    });

    public void HandleRewardedAdClosed(object? _, EventArgs __) => OnMainThread(() => Log.Info("HandleRewardedAdClosed event received"));

    private static RewardOffer OfferOf(RewardVideoCallBack callback) => callback switch
    {
        Level => RewardOffer.GodHammer,
        Level.DoubleCoin => RewardOffer.DoubleCoins,
        Level.AnOtherHit => RewardOffer.AnotherHit,
        Upgrades.RewardPower => RewardOffer.PowerUpgrade,
        Upgrades.RewardHealth => RewardOffer.HealthUpgrade,
        _ => RewardOffer.Coins,
    };

    /// <summary>Game state is the main thread's; a driver left behind by a scene change has no one to tell.</summary>
    private void OnMainThread(Action work) => Runtime.MainThread.Post(() =>
    {
        if (!IsDestroyed)
        {
            work();
        }
    });
}
