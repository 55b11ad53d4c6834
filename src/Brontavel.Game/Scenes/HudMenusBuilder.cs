using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Content;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Scenes;

/// <summary>The HUD's menus and dialogs: settings, information, the exit dialog, and the rewarded offers' buttons.</summary>
internal sealed class HudMenusBuilder(UiFactory ui, UI hud, Func<Level> level)
{
    private static readonly Vector2 DialogSize = new(860, 760);

    // Grown upwards from the other dialogs and held from the bottom: its foot stays where theirs is
    // on the reference screen, clear of the power bar however low a larger interface leaves the canvas.
    private static readonly Vector2 SettingsPlace = new(0, (1920 / 2) + ((SettingsPanelBuilder.Size.Y - DialogSize.Y) / 2));

    public void Build(SceneObject canvas)
    {
        BuildSettings(canvas);
        BuildInfo(canvas);
        BuildExitDialog(canvas);
        BuildOfferButtons();
    }

    private void BuildSettings(SceneObject canvas)
    {
        // The HUD gives the settings buttons their handlers when it starts.
        var open = ui.Button(canvas, UiNames.SettingsButton, UiFactory.TopRight, new Vector2(-100, -90), new Vector2(130, 130), "", Palette.PanelDark);
        ui.Image(open.SceneObject, "Icon", UiFactory.Middle, Vector2.Zero, new Vector2(96, 96), ColorRgba.White, new Sprite("gear", Icon: Icons.Gear));
        hud.settingButton = open;

        var panel = Dialog(canvas, UiNames.Settings, "SETTINGS", SettingsPanelBuilder.Size, SettingsPlace, UiFactory.Bottom);
        new SettingsPanelBuilder(ui, hud).Build(panel);
        hud.settingPanel = panel;
    }

    private void BuildInfo(SceneObject canvas)
    {
        var open = ui.Button(canvas, UiNames.InfoButton, UiFactory.TopRight, new Vector2(-100, -330), new Vector2(130, 130), "", Palette.PanelDark, hud.InfoPanel);
        ui.Image(open.SceneObject, "Icon", UiFactory.Middle, Vector2.Zero, new Vector2(96, 96), ColorRgba.White, new Sprite("info", Icon: Icons.Info));
        var panel = Dialog(canvas, UiNames.Info, "HOW TO PLAY");
        var lines = new[] { "Tap to stop the power bar.", "The closer to the middle,", "the harder the blow.", "Every blow costs health.", "Bring the head to the floor!" };
        for (var i = 0; i < lines.Length; i++)
        {
            ui.Text(panel, "Line " + (i + 1), UiFactory.Middle, new Vector2(0, 170 - (i * 70)), new Vector2(800, 64), lines[i], 44, ColorRgba.White);
        }

        ui.Button(panel, UiNames.Close, UiFactory.Bottom, new Vector2(0, 110), new Vector2(520, 110), "GOT IT", Palette.ButtonGreen, hud.CloseInfoPanel);
        hud.infoPanel = panel;
    }

    private void BuildExitDialog(SceneObject canvas)
    {
        var dialog = Dialog(canvas, UiNames.ExitDialog, "LEAVE THE GAME?");
        ui.Text(dialog, "Message", UiFactory.Middle, new Vector2(0, 90), new Vector2(800, 70), "Your progress is saved.", 46, ColorRgba.White);
        ui.Button(dialog, UiNames.Stay, UiFactory.Bottom, new Vector2(-200, 130), new Vector2(340, 120), "STAY", Palette.ButtonGreen, hud.CloseDialog);
        ui.Button(dialog, UiNames.Quit, UiFactory.Bottom, new Vector2(200, 130), new Vector2(340, 120), "QUIT", Palette.HealthRed, hud.Exit);
        hud.exitDialog = dialog;
    }

    private void BuildOfferButtons()
    {
        var panel = hud.levelCompletePanel!;
        ui.Button(panel, UiNames.DoubleCoins, UiFactory.Bottom, new Vector2(0, 230), new Vector2(620, 110), "x3 COINS (VIDEO)", Palette.ButtonOrange, () => level().DoubleReward());
        hud.anotherHitButton = ui.Button(hud.levelLost!, UiNames.AnotherHit, UiFactory.Middle, new Vector2(0, -45), new Vector2(620, 110), "ONE MORE HIT (VIDEO)", Palette.ButtonOrange, () => level().AnotherHit()).SceneObject;
        hud.anotherHitButton.SetActive(false);
        hud.specialPanel!.AddComponent<UiButton>().AddClickHandler(() => level().HitMavrok());
    }

    /// <summary>
    /// A centred panel with a title, hidden until asked for; while it shows, nothing behind it
    /// takes a press. Centred, it clears the top bar's rows and the power bar.
    /// </summary>
    private SceneObject Dialog(SceneObject canvas, string name, string title, Vector2? size = null, Vector2 place = default, Vector2? anchor = null)
    {
        // Solid: the world, its labels above all, must not read through a dialog.
        var panel = ui.Panel(canvas, name, anchor ?? UiFactory.Middle, place, size ?? DialogSize, Palette.PanelDark.WithAlpha(1)).SceneObject;
        panel.AddComponent(new UiLayerGroup { Layer = UiLayer.Dialog });
        panel.AddComponent<ModalPanel>();
        ui.Text(panel, "Title", UiFactory.Top, new Vector2(0, -80), new Vector2(800, 100), title, 70, Palette.Gold);
        panel.SetActive(false);
        return panel;
    }
}
