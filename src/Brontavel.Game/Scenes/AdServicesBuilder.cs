using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Content;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.Meta;

namespace Brontavel.Game.Scenes;

/// <summary>The ad services beside the video driver, and the driver's status label on the level's canvas.</summary>
internal static class AdServicesBuilder
{
    /// <summary>Run after the rest of the canvas: the label is a dialog, and shows over the dialogs it may be asked from.</summary>
    public static void Build(Scene scene, SceneObject canvas, RewardedVideoAdScene rewardAd, GameOutcomes outcomes)
    {
        rewardAd.outcomes = outcomes;
        rewardAd.SceneObject.AddComponent<InterstitialAdScene>();
        var ui = new UiFactory(scene);
        var panel = ui.Panel(canvas, "AdStatus", UiFactory.Middle, new Vector2(0, 260), new Vector2(1000, 130), Palette.PanelDark).SceneObject;
        panel.AddComponent(new UiLayerGroup { Layer = UiLayer.Dialog });
        rewardAd.statusLabelText = ui.Text(panel, "Text", UiFactory.Middle, Vector2.Zero, new Vector2(960, 110), "", 42, ColorRgba.White);
        rewardAd.statusLabel = panel;
        panel.SetActive(false);
    }
}
