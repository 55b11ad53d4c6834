using Brontavel.Game.LevelPlay;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;

namespace Brontavel.Game;

/// <summary>
/// Everything the game keeps class-wide for one run of the application. A host starting a run
/// puts it back to its start values, as a fresh process would have it.
/// </summary>
internal static class ClassWideState
{
    public static void ResetForNewRun()
    {
        Level.ResetRunState();
        PlayerSetting.ResetRunState();
        Upgrades.ResetRunState();
        HitZone.isColliding = false;
        GoldStore.ResetRunState();
        CoinPurchase.ResetRunState();
    }
}
