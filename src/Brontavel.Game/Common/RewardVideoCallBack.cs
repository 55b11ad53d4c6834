namespace Brontavel.Game.Common;

public interface RewardVideoCallBack
{
    /// <summary>The player watched enough of the video to earn its reward.</summary>
    void onRewardSuccess();

    /// <summary>The video could not be loaded.</summary>
    void onRewardFailed();
}
