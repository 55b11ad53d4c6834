/*
 * Joins the names in UiNames into slash-separated paths, each starting at the canvas and naming
 * every parent down to the wanted object. Longer paths are built from shorter ones, so changing a
 * parent's constant moves all that stands on it. A path holds only while the scene builders nest
 * their objects in the same order under the same names, and nothing here checks that; a changed
 * hierarchy shows up only when a path is looked up. The public values are compile-time constants,
 * so another assembly that uses them keeps the old text until it is rebuilt.
 */
namespace Brontavel.Game.Scenes;

/// <summary>
/// Paths from a scene's root to the UI objects that the autoplayer and the tests press and read,
/// made of the names the builders give them (<see cref="UiNames"/>).
/// </summary>
public static class UiPaths
{
    /// <summary>
    /// Ends in a slash so that a child's name can follow directly, as do Hud and Characters.
    /// Constants that name an object themselves, such as Settings or LevelComplete, have no
    /// trailing slash, so their children add one.
    /// </summary>
    private const string Canvas = UiNames.Canvas + "/";

    // A level scene.
    private const string Hud = Canvas + UiNames.SafeArea + "/" + UiNames.Hud + "/";
    /// <summary>
    /// The HUD lies inside the safe area, while the buttons and panels named straight after Canvas
    /// are the canvas's own children.
    /// </summary>
    public const string HudHealth = Hud + UiNames.Health;
    /// <summary>
    /// Ends in the same two names as CharacterFreeCoins but passes through the HUD, so neither path
    /// finds the other scene's label.
    /// </summary>
    public const string LevelFreeCoins = Hud + UiNames.Coins + "/" + UiNames.FreeCoins;
    public const string CharacterButton = Canvas + UiNames.CharacterButton;
    public const string GodHammerOffer = Canvas + UiNames.GodHammerOffer;
    public const string LevelComplete = Canvas + UiNames.LevelComplete;
    /// <summary>
    /// LevelComplete serves both as the panel's own path and as the prefix of its buttons.
    /// </summary>
    public const string Continue = LevelComplete + "/" + UiNames.Continue;
    public const string Retry = LevelComplete + "/" + UiNames.Retry;
    public const string DoubleCoins = LevelComplete + "/" + UiNames.DoubleCoins;
    /// <summary>
    /// One step deeper than Retry: this button is a child of the Lost object inside the panel.
    /// </summary>
    public const string AnotherHit = LevelComplete + "/" + UiNames.Lost + "/" + UiNames.AnotherHit;
    /// <summary>
    /// Panel, card, button, as UpgradesPanelBuilder nests them. The paid and the video button share
    /// one place on the card, so only the last name tells them apart.
    /// </summary>
    public const string BuyPower = Canvas + UiNames.Upgrades + "/" + UiNames.Power + "/" + UiNames.Buy;
    public const string WatchForPower = Canvas + UiNames.Upgrades + "/" + UiNames.Power + "/" + UiNames.Watch;
    /// <summary>
    /// The card's name is also the name of the HUD's health object, so the Upgrades step is what
    /// keeps this path apart from HudHealth.
    /// </summary>
    public const string BuyHealth = Canvas + UiNames.Upgrades + "/" + UiNames.Health + "/" + UiNames.Buy;
    public const string WatchForHealth = Canvas + UiNames.Upgrades + "/" + UiNames.Health + "/" + UiNames.Watch;
    public const string SettingsButton = Canvas + UiNames.SettingsButton;
    public const string Settings = Canvas + UiNames.Settings;
    public const string SettingsSound = Settings + "/" + UiNames.Sound;
    public const string SettingsMusic = Settings + "/" + UiNames.Music;
    public const string SettingsVibration = Settings + "/" + UiNames.Vibration;
    public const string VolumeDown = Settings + "/" + UiNames.VolumeDown;
    public const string VolumeUp = Settings + "/" + UiNames.VolumeUp;
    public const string SettingsReducedMotion = Settings + "/" + UiNames.ReducedMotion;
    public const string SettingsClose = Settings + "/" + UiNames.Close;
    public const string SettingsRate = Settings + "/" + UiNames.Rate;
    public const string EffectsDown = Settings + "/" + UiNames.EffectsDown;
    public const string EffectsUp = Settings + "/" + UiNames.EffectsUp;
    public const string MusicVolumeDown = Settings + "/" + UiNames.MusicVolumeDown;
    public const string MusicVolumeUp = Settings + "/" + UiNames.MusicVolumeUp;
    public const string SettingsWindowMode = Settings + "/" + UiNames.WindowMode;
    public const string SettingsFrameCap = Settings + "/" + UiNames.FrameCap;
    public const string SettingsVSync = Settings + "/" + UiNames.VSync;
    public const string SettingsUiSize = Settings + "/" + UiNames.UiSize;
    public const string StrikeKey = Settings + "/" + UiNames.StrikeKey;
    public const string BackKey = Settings + "/" + UiNames.BackKey;
    public const string ConfirmKey = Settings + "/" + UiNames.ConfirmKey;
    public const string ResetKeys = Settings + "/" + UiNames.ResetKeys;
    public const string SettingsPreviousPage = Settings + "/" + UiNames.PagePrevious;
    public const string SettingsNextPage = Settings + "/" + UiNames.PageNext;
    public const string InfoButton = Canvas + UiNames.InfoButton;
    /// <summary>
    /// The close button is inside the Info object, which is a sibling of InfoButton and not its
    /// child.
    /// </summary>
    public const string InfoClose = Canvas + UiNames.Info + "/" + UiNames.Close;
    public const string ExitDialog = Canvas + UiNames.ExitDialog;
    public const string ExitStay = ExitDialog + "/" + UiNames.Stay;
    public const string ExitQuit = ExitDialog + "/" + UiNames.Quit;
    public const string Guide = Canvas + UiNames.Guide;
    public const string GuideHeading = Guide + "/" + UiNames.Heading;

    // The coin dialog, laid out alike in a level and on the character screen.
    public const string CoinDialog = Canvas + UiNames.CoinStore + "/" + UiNames.Dialog;
    /// <summary>
    /// The dialog's controls hang from a panel within it, so the Panel step is needed here though
    /// CoinDialog stops above it.
    /// </summary>
    public const string CoinDialogWatch = CoinDialog + "/" + UiNames.Panel + "/" + UiNames.Watch;
    public const string CoinDialogClose = CoinDialog + "/" + UiNames.Panel + "/" + UiNames.Close;
    public const string CoinDialogOffer = CoinDialog + "/" + UiNames.Panel + "/" + UiNames.Offer;
    public const string CoinDialogStatus = CoinDialog + "/" + UiNames.Panel + "/" + UiNames.Status;

    // The character screen.
    private const string Characters = Canvas + UiNames.SafeArea + "/";
    /// <summary>
    /// Reaches into the same safe area as the HUD paths, but without the HUD step.
    /// </summary>
    public const string PrevCharacter = Characters + UiNames.Prev;
    public const string NextCharacter = Characters + UiNames.Next;
    public const string BuyCharacter = Characters + UiNames.Buy;
    public const string SelectCharacter = Characters + UiNames.Select;
    /// <summary>
    /// Shares its last name with the level's Continue button; only the parents differ.
    /// </summary>
    public const string LeaveCharacters = Characters + UiNames.Continue;
    public const string CharacterFreeCoins = Characters + UiNames.Coins + "/" + UiNames.FreeCoins;

    // The start screen.
    public const string Play = Canvas + UiNames.Play + UiNames.RaisedEdge + "/" + UiNames.Play;
    /// <summary>
    /// The name appears twice because the button sits inside a parent called by the same name plus
    /// the RaisedEdge suffix, with no slash between the two. For a name S and a suffix E the path
    /// is canvas/SE/S; Play follows the same pattern.
    /// </summary>
    public const string Share = Canvas + UiNames.Share + UiNames.RaisedEdge + "/" + UiNames.Share;
    /// <summary>
    /// Leads to the Level object inside the badge, not to the badge itself.
    /// </summary>
    public const string LevelBadge = Canvas + UiNames.LevelBadge + "/" + UiNames.Level;
    public const string CharacterGoal = Canvas + UiNames.CharacterGoal;
    public const string CharacterGoalCaption = CharacterGoal + "/" + UiNames.Caption;
    public const string CharacterGoalAmount = CharacterGoal + "/" + UiNames.Amount;
}
