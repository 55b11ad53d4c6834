using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Content;
using Brontavel.Game.Meta;

namespace Brontavel.Game.Scenes;

/// <summary>
/// The free-coin dialog as both the level scenes and the character screen show it: a coin, the
/// offer, the video button, the limit message and a close button, over a shade that keeps taps
/// from reaching anything behind it.
/// </summary>
internal static class CoinDialogBuilder
{
    /// <summary>The dialog's kind sits on a holder that stays active, so its timed calls and handlers outlive a closed dialog.</summary>
    public static (T Store, SceneObject Dialog, UiButton Close) Build<T>(UiFactory ui, SceneObject canvas, RewardedVideoAdScene rewardAd)
        where T : CoinDialog<T>, new()
    {
        var holder = ui.Rect(canvas, UiNames.CoinStore, UiFactory.Middle, Vector2.Zero, Vector2.Zero).SceneObject;
        var store = holder.AddComponent<T>();
        store.rewardAD = rewardAd;

        var dialog = ui.Rect(holder, UiNames.Dialog, UiFactory.Middle, Vector2.Zero, Vector2.Zero).SceneObject;
        dialog.AddComponent(new UiLayerGroup { Layer = UiLayer.Dialog });
        dialog.AddComponent<ModalPanel>();
        // Larger than any window's canvas area, whatever its shape.
        ui.Image(dialog, "Shade", UiFactory.Middle, Vector2.Zero, new Vector2(6000, 6000), Palette.Ink.WithAlpha(0.6f)).BlocksPointer = true;
        var panel = ui.Panel(dialog, UiNames.Panel, UiFactory.Middle, new Vector2(0, 80), new Vector2(860, 940), Palette.PanelDark.WithAlpha(1)).SceneObject;
        ui.Text(panel, "Title", UiFactory.Top, new Vector2(0, -90), new Vector2(800, 100), "FREE COINS", 76, Palette.Gold);
        ui.Image(panel, "Coin", UiFactory.Middle, new Vector2(0, 170), new Vector2(220, 220), Palette.Gold, Sprites.Coin);
        var offer = "Watch a video for +" + Numbers.Text(Rules.Current.VideoCoins) + " coins";
        store.hideOneText = ui.Text(panel, UiNames.Offer, UiFactory.Middle, new Vector2(0, -20), new Vector2(800, 70), offer, 46, ColorRgba.White).SceneObject;
        var status = ui.Image(panel, UiNames.Status, UiFactory.Middle, new Vector2(0, -20), new Vector2(760, 110), Palette.Ink, Sprites.Rounded);
        store.rewardText = ui.Text(status.SceneObject, "Text", UiFactory.Middle, Vector2.Zero, new Vector2(720, 90), "", 50, Palette.HealthRed);
        store.statusLabel = status.SceneObject;
        status.SceneObject.SetActive(false);

        ui.Button(panel, UiNames.Watch, UiFactory.Middle, new Vector2(0, -200), new Vector2(620, 130), "WATCH VIDEO", Palette.ButtonOrange, store.ShowRewardVideo);
        var close = ui.Button(panel, UiNames.Close, UiFactory.Middle, new Vector2(0, -350), new Vector2(520, 110), "CLOSE", Palette.ButtonBlue);
        dialog.SetActive(false);
        return (store, dialog, close);
    }
}
