using Brontavel.Engine.Core;

namespace Brontavel.Game.Meta;

/// <summary>What one kind of coin dialog keeps for the run: the rewards it has granted and its latest instance.</summary>
internal sealed class CoinDialogRun
{
    public int showRewardCount;
    public Component? instance;
}
