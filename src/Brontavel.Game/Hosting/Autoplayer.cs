using Brontavel.Engine.Device.Ads;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Hosting;

/// <summary>
/// Plays by itself: buys an upgrade at each level's start (the cheaper one it can afford, power on
/// a tie, or a rewarded one when it can afford neither), takes the god hammer when offered, taps
/// whenever a tap would start a strike, and presses continue or retry as the level ends.
/// </summary>
internal sealed class Autoplayer(GameHost host)
{
    private const string ContinuePath = "Canvas/LevelComplete/Continue";
    private const string RetryPath = "Canvas/LevelComplete/Retry";
    private const string GodHammerPath = "Canvas/GodHammerOffer";
    private const string BuyPowerPath = "Canvas/Upgrades/Power/Buy";
    private const string BuyHealthPath = "Canvas/Upgrades/Health/Buy";
    private const string WatchForPowerPath = "Canvas/Upgrades/Power/Watch";

    private Level? shopped;
    private Level? askedForGodHammer;

    /// <summary>Queues this frame's input, before the frame runs.</summary>
    public void BeforeFrame()
    {
        if (host.Runtime.Scenes.IsLoadPending || host.Scene.FindComponent<Level>() is not { } level || IsVideoUnderWay(level))
        {
            return;
        }

        if (shopped != level && level.IsWaitingForTap)
        {
            shopped = level;
            if (Shop(level))
            {
                return;
            }
        }

        // The offer is taken once; a video that does not come leaves the level to be played out.
        if (askedForGodHammer != level && level.IsInitialized && level.ui is { isSpecialPanelShown: true } && TryPress(GodHammerPath))
        {
            askedForGodHammer = level;
            return;
        }

        if (level.IsWaitingForTap)
        {
            host.TapPlayfield();
            return;
        }

        if (!TryPress(ContinuePath))
        {
            TryPress(RetryPath);
        }
    }

    /// <summary>One upgrade per level start, while the panel is up; true when a button was pressed.</summary>
    private bool Shop(Level level)
    {
        if (level.ui is not { isUpgradesVisible: true })
        {
            return false;
        }

        var coins = PlayerSetting.Coins;
        var powerPrice = PlayerSetting.PowerFrequency * PlayerSetting.BasePrice;
        var healthPrice = PlayerSetting.HealthFrequency * PlayerSetting.BasePrice;
        if (powerPrice <= coins && (powerPrice <= healthPrice || healthPrice > coins))
        {
            return TryPress(BuyPowerPath);
        }

        return healthPrice <= coins ? TryPress(BuyHealthPath) : TryPress(WatchForPowerPath);
    }

    private bool IsVideoUnderWay(Level level) =>
        host.Scene.Find(VideoOverlay.RootName) is not null || level.rewardAd?.statusLabel is { ActiveInHierarchy: true };

    private bool TryPress(string path)
    {
        if (host.Scene.Find(path) is not { ActiveInHierarchy: true })
        {
            return false;
        }

        host.Press(path);
        return true;
    }
}
