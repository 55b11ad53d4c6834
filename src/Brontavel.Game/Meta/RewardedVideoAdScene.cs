using Brontavel.Engine.Core;
using Brontavel.Game.Common;

namespace Brontavel.Game.Meta;

/// <summary>The one way the game asks for a rewarded video, and reports its outcome to a callback.</summary>
public sealed class RewardedVideoAdScene : Component
{
    public RewardVideoCallBack? rewardVideoCallBack;

    public void SetRewardCallback(RewardVideoCallBack callback) => rewardVideoCallBack = callback;
}
