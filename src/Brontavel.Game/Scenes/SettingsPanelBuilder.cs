/*
 * Lays the three settings pages over one another on a single panel and hands the HUD what it needs
 * to run them. Build calls one method per page; each makes its controls through the UiFactory,
 * stores the buttons, texts and sprites that change later in the HUD's fields, and returns the
 * page's objects as an array. Those arrays become the HUD's pages, while the page name, the arrows
 * and CLOSE belong to none of them. Some controls get their handler here; the others are only
 * stored on the HUD.
 */
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Content;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Scenes;

/// <summary>
/// The settings panel's pages: the sound (the switches, the volumes, reduced motion and the
/// rating link), the display and the keys. The arrows beside CLOSE turn them, and the page's name
/// stands under the title.
/// </summary>
internal sealed class SettingsPanelBuilder(UiFactory ui, UI hud)
{
    /// <summary>
    /// The offsets in this class are fixed numbers and don't follow this size. A taller panel moves
    /// the pager and CLOSE, anchored to the bottom, away from the rows, anchored to the middle.
    /// </summary>
    public static readonly Vector2 Size = new(860, 1040);

    /// <summary>
    /// At 90 high, rows 95 apart on the sound page keep a gap of 5, and rows 110 apart on the other
    /// pages a gap of 20.
    /// </summary>
    private static readonly Vector2 RowSize = new(680, 90);

    public void Build(SceneObject panel)
    {
        // The pages share the same space, each starting at y 260, so the HUD needs these arrays to
        // tell them apart. The sound page comes first and the page text below starts with
        // PageNames[0], so the names have to keep this order.
        hud.settingPages = [BuildSoundPage(panel), BuildDisplayPage(panel), BuildKeysPage(panel)];
        var foot = new Vector2(0, 70);
        var arrow = new Vector2(110, 100);
        hud.pageText = ui.Text(panel, "Page", UiFactory.Top, new Vector2(0, -150), new Vector2(460, 40), UI.PageNames[0], 32, Palette.Gold);
        // With a width of 110 at 370 from the middle, an arrow's inner side is at 315, clear of
        // the 520-wide CLOSE and RATE US, which end at 260.
        ui.IconButton(panel, UiNames.PagePrevious, UiFactory.Bottom, new Vector2(-370, 185), arrow, Palette.ButtonBlue, new Sprite("previous page", Icon: Icons.ArrowLeft), hud.PreviousPage);
        // No handler is passed, so a press does nothing until one is added through the HUD's
        // field.
        hud.closeSettingButton = ui.Button(panel, UiNames.Close, UiFactory.Bottom, foot, new Vector2(520, 100), "CLOSE", Palette.ButtonBlue);
        ui.IconButton(panel, UiNames.PageNext, UiFactory.Bottom, new Vector2(370, 185), arrow, Palette.ButtonBlue, new Sprite("next page", Icon: Icons.ArrowRight), hud.NextPage);
    }

    private SceneObject[] BuildSoundPage(SceneObject panel)
    {
        // The HUD keeps both faces of each switch so that its image can change later; the switches
        // below are built with the "on" face.
        hud.soundOnSprite = new Sprite("sound on", Icon: Icons.SoundOn);
        hud.soundOffSprite = new Sprite("sound off", Icon: Icons.SoundOff);
        hud.vibrationOnSprite = new Sprite("vibration on", Icon: Icons.VibrationOn);
        hud.vibrationOffSprite = new Sprite("vibration off", Icon: Icons.VibrationOff);
        hud.musicOnSprite = new Sprite("music on", Icon: Icons.MusicOn);
        hud.musicOffSprite = new Sprite("music off", Icon: Icons.MusicOff);

        // The switches sit in a row under the title; the volumes' rows, the reduced-motion switch
        // and the rating link take the band between them and the pager.
        hud.soundButton = Switch(panel, UiNames.Sound, "SOUND", new Vector2(-270, 260), hud.soundOnSprite);
        hud.musicButton = Switch(panel, UiNames.Music, "MUSIC", new Vector2(0, 260), hud.musicOnSprite);
        hud.vibrationButton = Switch(panel, UiNames.Vibration, "VIBRATION", new Vector2(270, 260), hud.vibrationOnSprite);
        // The out argument writes straight into the HUD's field, which C# allows for a field but
        // not for a property. The text given here is only the first one shown.
        var volume = Stepper(panel, new Vector2(0, 70), UiNames.VolumeDown, UiNames.VolumeUp, AudioMix.Describe(1f), hud.VolumeDown, hud.VolumeUp, out hud.volumeText);
        var effects = Stepper(panel, new Vector2(0, -25), UiNames.EffectsDown, UiNames.EffectsUp, AudioMix.Describe(UI.EffectsName, 1f), hud.EffectsVolumeDown, hud.EffectsVolumeUp, out hud.effectsVolumeText);
        var music = Stepper(panel, new Vector2(0, -120), UiNames.MusicVolumeDown, UiNames.MusicVolumeUp, AudioMix.Describe(UI.MusicName, 1f), hud.MusicVolumeDown, hud.MusicVolumeUp, out hud.musicVolumeText);
        hud.reducedMotionButton = ui.Button(panel, UiNames.ReducedMotion, UiFactory.Middle, new Vector2(0, -215), RowSize, UI.ReducedMotionOff, Palette.ButtonBlue);
        // Button makes a caption only for a text that isn't empty, so this relies on
        // ReducedMotionOff having one.
        hud.reducedMotionText = CaptionOf(hud.reducedMotionButton);
        var rate = ui.Button(panel, UiNames.Rate, UiFactory.Middle, new Vector2(0, -315), new Vector2(520, 100), "RATE US", Palette.ButtonOrange, hud.RateUs);
        // Fourteen objects: three switches, three for each of the three volumes, and two buttons.
        // A control left out of this list would not belong to the page. Captions and icons aren't
        // listed because they are children of these objects.
        return [hud.soundButton.SceneObject, hud.musicButton.SceneObject, hud.vibrationButton.SceneObject, .. volume, .. effects, .. music, hud.reducedMotionButton.SceneObject, rate.SceneObject];
    }

    private SceneObject[] BuildDisplayPage(SceneObject panel)
    {
        // Each row starts with a blank caption, and the HUD gets the text object to fill in. The
        // rows step down by 110, from 260 to -70.
        var mode = Row(panel, UiNames.WindowMode, 260, hud.NextWindowMode, out hud.windowModeText);
        var cap = Row(panel, UiNames.FrameCap, 150, hud.NextFrameCap, out hud.frameCapText);
        var vsync = Row(panel, UiNames.VSync, 40, hud.ToggleVSync, out hud.vsyncText);
        var size = Row(panel, UiNames.UiSize, -70, hud.NextUiSize, out hud.uiSizeText);
        return [mode, cap, vsync, size];
    }

    private SceneObject[] BuildKeysPage(SceneObject panel)
    {
        var strike = Row(panel, UiNames.StrikeKey, 260, hud.RebindStrike, out hud.strikeKeyText);
        var back = Row(panel, UiNames.BackKey, 150, hud.RebindBack, out hud.backKeyText);
        var confirm = Row(panel, UiNames.ConfirmKey, 40, hud.RebindConfirm, out hud.confirmKeyText);
        // This caption is fixed, so the button is made directly instead of through Row and its
        // text isn't kept. It takes the place of a fourth row, 110 under the third.
        var reset = ui.Button(panel, UiNames.ResetKeys, UiFactory.Middle, new Vector2(0, -70), RowSize, "RESET KEYS", Palette.ButtonOrange, hud.ResetKeys).SceneObject;
        // Wider than the rows, 820 against 680, but still inside the panel's 860.
        hud.keysNoteText = ui.Text(panel, "KeysNote", UiFactory.Middle, new Vector2(0, -200), new Vector2(820, 100), UI.KeysNote, 26, ColorRgba.White);
        return [strike, back, confirm, reset, hud.keysNoteText.SceneObject];
    }

    /// <summary>A row that shows its setting and changes it when pressed.</summary>
    private SceneObject Row(SceneObject panel, string name, float y, Action onClick, out UiText? caption)
    {
        // The single space matters: for an empty caption Button creates no text object, and
        // CaptionOf would then return null.
        var button = ui.Button(panel, name, UiFactory.Middle, new Vector2(0, y), RowSize, " ", Palette.ButtonBlue, onClick);
        caption = CaptionOf(button);
        return button.SceneObject;
    }

    /// <summary>
    /// A volume between a quieter and a louder button, near enough to each other and far enough
    /// from the next row that the arrow keys go from one to the other along the row.
    /// </summary>
    private SceneObject[] Stepper(SceneObject panel, Vector2 row, string down, string up, string text, Action onDown, Action onUp, out UiText? shown)
    {
        // A button 110 wide, 240 from the middle, has its inner side at 185, which leaves 5 beside
        // the value's half width of 180.
        var button = new Vector2(110, 90);
        var quieter = ui.IconButton(panel, down, UiFactory.Middle, row - new Vector2(240, 0), button, Palette.ButtonBlue, new Sprite("quieter", Icon: Icons.ArrowLeft), onDown);
        // Named after the quieter button, as in "VolumeDown Value", so the three values on the
        // panel have different names.
        shown = ui.Text(panel, down + " Value", UiFactory.Middle, row, new Vector2(360, 80), text, 42, ColorRgba.White);
        var louder = ui.IconButton(panel, up, UiFactory.Middle, row + new Vector2(240, 0), button, Palette.ButtonBlue, new Sprite("louder", Icon: Icons.ArrowRight), onUp);
        return [quieter.SceneObject, shown.SceneObject, louder.SceneObject];
    }

    /// <summary>
    /// Returns the button without a handler; the caller stores it on the HUD. The face is the
    /// object's own image, with no rounded background behind it.
    /// </summary>
    private UiButton Switch(SceneObject panel, string name, string caption, Vector2 position, Sprite face)
    {
        var button = ui.Rect(panel, name, UiFactory.Middle, position, new Vector2(150, 150)).SceneObject;
        var image = button.AddComponent<UiImage>();
        image.Sprite = face;
        var handle = button.AddComponent<UiButton>();
        // The negative offset from the bottom edge puts the caption under the square face. At 260
        // wide, captions of switches 270 apart don't touch.
        ui.Text(button, "Caption", UiFactory.Bottom, new Vector2(0, -35), new Vector2(260, 50), caption, 36, ColorRgba.White);
        return handle;
    }

    /// <summary>
    /// Looks for the child by the name UiFactory.Button gives it, so the two have to change
    /// together. Null when the button was made with an empty caption.
    /// </summary>
    private static UiText? CaptionOf(UiButton button) => button.SceneObject.Transform.Find("Caption")?.SceneObject.GetComponent<UiText>();
}
