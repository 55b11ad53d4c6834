using Brontavel.Engine.Core;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Meta;

/// <summary>
/// What the free-coin dialogs share: a video button that asks for a rewarded video while the
/// dialog's kind is below its limit for the run, and a short message once it is not. Each kind
/// names itself as <typeparamref name="TDialog"/>, so each has its own count, its own latest
/// instance and its own reward handler.
/// </summary>
public abstract class CoinDialog<TDialog> : Component where TDialog : CoinDialog<TDialog>
{
    public const string LimitMessage = "Reward Limit Exceed!";
    public const float LimitMessageSeconds = 1f;

    /// <summary>Rewards this kind of dialog has granted in the run; it outlives every scene and is never saved.</summary>
    public static int showRewardCount { get => Run.showRewardCount; set => Run.showRewardCount = value; }

    public RewardedVideoAdScene? rewardAD;
    public SceneObject? hideOneText;
    public SceneObject? statusLabel;
    public UiText? rewardText;

    /// <summary>The latest dialog of this kind to be created.</summary>
    public static TDialog? Instance { get => (TDialog?)Run.instance; set => Run.instance = value; }

    private static CoinDialogRun Run => ClassWideState.Current.CoinDialogOf(typeof(TDialog));

    protected override void OnCreate() => Instance = (TDialog)this;

    protected override void Update()
    {
        if (showRewardCount >= Rules.Current.VideosPerDialog)
        {
            hideOneText?.SetActive(false);
        }
    }

    public void ShowRewardVideo()
    {
        // Counted against the rewards already granted: a video still under way has not used one up.
        if (showRewardCount > Rules.Current.VideosPerDialog - 1)
        {
            statusLabel?.SetActive(true);
            if (rewardText is not null)
            {
                rewardText.Text = LimitMessage;
            }

            Invoke(nameof(RewardDelay), LimitMessageSeconds);
            return;
        }

        rewardAD?.ShowRewardedVideo(SceneObject.AddComponent<GetReward>());
    }

    public void RewardDelay() => statusLabel?.SetActive(false);

    /// <summary>
    /// Hears the outcome of one video asked for in this kind of dialog. A new one joins the
    /// dialog's object for every request and stays; only the latest is the driver's callback.
    /// </summary>
    public sealed class GetReward : Component, RewardVideoCallBack
    {
        public void onRewardSuccess()
        {
            showRewardCount += 1;
            PlayerSetting.Coins = Saturating.Add(PlayerSetting.Coins, Rules.Current.VideoCoins);
        }

        // Nothing was counted or paid, so the button simply stays for another try.
        public void onRewardFailed()
        {
        }
    }
}
