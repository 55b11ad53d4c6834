using Brontavel.Engine.Core;
using Brontavel.Game.Common;
using Brontavel.Game.Progress;

namespace Brontavel.Game.LevelPlay;

// The rewarded offers: double coins and another hit at the level's end, the god hammer during play.
public sealed partial class Level
{
    /// <summary>
    /// The god-hammer offer's button. The upgrades panel shares the driver and may have made one of
    /// its handlers the callback since the level registered itself, so the level registers again.
    /// The smash's code is warmed while the video plays, so the smash itself fits in its frame.
    /// </summary>
    public void HitMavrok()
    {
        ShatterRehearsal.Begin();
        rewardAd?.ShowRewardedVideo(this);
    }

    public void DoubleReward()
    {
        run.isAnotherHit = false;
        rewardAd?.SetRewardCallback(SceneObject.AddComponent<DoubleCoin>());
        rewardAd?.LoadRewardedVideo();
    }

    public void AnotherHit()
    {
        rewardAd?.SetRewardCallback(SceneObject.AddComponent<AnOtherHit>());
        rewardAd?.LoadRewardedVideo();
    }

    public void onRewardSuccess() => isMavrokEnable = true;

    public void onRewardFailed()
    {
        // A failed video leaves the offer as it was; the player may ask again.
    }

    /// <summary>Twice the level's reward once more, on top of what the level already paid.</summary>
    public sealed class DoubleCoin : Component, RewardVideoCallBack
    {
        public void onRewardSuccess()
        {
            PlayerSetting.Coins = Saturating.Add(PlayerSetting.Coins, Saturating.ToInt((double)reward + reward));
            PlayerSetting.isAnotherHit = false;
            Scene.Runtime.Scenes.Load(LevelCycle.SavedLevelScene);
        }

        public void onRewardFailed()
        {
            // Nothing is lost; the offer stays on the panel.
        }
    }

    /// <summary>One more blow at the lost level's last disc, rebuilt as it was.</summary>
    public sealed class AnOtherHit : Component, RewardVideoCallBack
    {
        public void onRewardSuccess()
        {
            PlayerSetting.isAnotherHit = true;
            Scene.Runtime.Scenes.Reload();
        }

        public void onRewardFailed()
        {
            // Nothing is lost; the offer stays on the panel.
        }
    }
}
