namespace Brontavel.Game.LevelPlay;

// The level's own reward callback: the god-hammer offer's video reports here.
public sealed partial class Level
{
    public void onRewardSuccess() => isMavrokEnable = true;

    public void onRewardFailed()
    {
        // A failed video leaves the offer as it was; the player may ask again.
    }
}
