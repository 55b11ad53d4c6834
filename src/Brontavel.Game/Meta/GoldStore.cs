using Brontavel.Engine.Core;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Meta;

/// <summary>The free-coin dialog of the level scenes: it opens and closes itself, and while it is open the level takes no taps.</summary>
public sealed class GoldStore : CoinDialog<GoldStore>
{
    public UiText? totalCoins;
    public SceneObject? GoldDialog;
    public Level? level;

    public void ShowStoreDialog()
    {
        if (level is not null)
        {
            level.isDialogOpen = true;
        }

        GoldDialog?.SetActive(true);
    }

    /// <summary>Coins earned in the dialog reach the coin label only now, as the dialog closes.</summary>
    public void CloseStoreDialog()
    {
        if (level is not null)
        {
            level.isDialogOpen = false;
        }

        GoldDialog?.SetActive(false);
        if (totalCoins is not null)
        {
            totalCoins.Text = Numbers.CoinBalance(PlayerSetting.Coins);
        }
    }
}
