/*
 * Holds the object names as constants, so the code that creates an object and the code that looks
 * it up share one spelling. A path also depends on which parent an object is built under, so
 * moving an object breaks its lookup even when its name stays the same. Being constants, the
 * values are copied into any assembly that uses them, which has to be rebuilt after a change.
 */
namespace Brontavel.Game.Scenes;

/// <summary>The names the scene builders give the UI objects that input finds by path; <see cref="UiPaths"/> joins them.</summary>
public static class UiNames
{
    public const string Canvas = "Canvas";
    public const string SafeArea = "SafeArea";
    public const string Hud = "HUD";
    public const string Health = "Health";
    public const string Power = "Power";
    public const string Coins = "Coins";
    public const string FreeCoins = "FreeCoins";
    public const string CharacterButton = "CharacterButton";
    public const string GodHammerOffer = "GodHammerOffer";
    public const string LevelComplete = "LevelComplete";
    public const string Continue = "Continue";
    public const string Retry = "Retry";
    public const string DoubleCoins = "DoubleCoins";
    public const string Lost = "Lost";
    public const string AnotherHit = "AnotherHit";
    public const string Upgrades = "Upgrades";
    public const string Buy = "Buy";
    public const string Watch = "Watch";
    public const string VideoWord = "VideoWord";
    public const string SettingsButton = "SettingsButton";
    public const string Settings = "Settings";
    public const string Sound = "Sound";
    public const string Music = "Music";
    public const string Vibration = "Vibration";
    /// <summary>
    /// The stepper also builds the name of the value's text from this one, giving "VolumeDown
    /// Value"; the effects and music volumes do the same with theirs.
    /// </summary>
    public const string VolumeDown = "VolumeDown";
    public const string VolumeUp = "VolumeUp";
    public const string ReducedMotion = "ReducedMotion";
    public const string EffectsDown = "EffectsDown";
    public const string EffectsUp = "EffectsUp";
    public const string MusicVolumeDown = "MusicVolumeDown";
    public const string MusicVolumeUp = "MusicVolumeUp";
    /// <summary>
    /// Names the row's button; the text showing the setting is a child of it called "Caption".
    /// </summary>
    public const string WindowMode = "WindowMode";
    public const string FrameCap = "FrameCap";
    public const string VSync = "VSync";
    public const string UiSize = "UiSize";
    public const string StrikeKey = "StrikeKey";
    public const string BackKey = "BackKey";
    public const string ConfirmKey = "ConfirmKey";
    public const string ResetKeys = "ResetKeys";
    /// <summary>
    /// The arrows and CLOSE are children of the settings panel itself, as the pages' controls are,
    /// so no page name comes between.
    /// </summary>
    public const string PagePrevious = "PagePrevious";
    public const string PageNext = "PageNext";
    public const string Close = "Close";
    public const string Rate = "Rate";
    public const string InfoButton = "InfoButton";
    public const string Info = "Info";
    public const string ExitDialog = "ExitDialog";
    public const string Stay = "Stay";
    public const string Quit = "Quit";
    public const string CoinStore = "CoinStore";
    public const string Dialog = "Dialog";
    public const string Panel = "Panel";
    public const string Offer = "Offer";
    public const string Status = "Status";
    public const string Prev = "Prev";
    public const string Next = "Next";
    public const string Select = "Select";
    /// <summary>
    /// On the start screen this button is a child of its edge, so its path runs through "Play Edge"
    /// and then "Play".
    /// </summary>
    public const string Play = "Play";

    /// <summary>A raised button stands on an edge of its own, named after it with this.</summary>
    public const string RaisedEdge = " Edge";
    public const string Share = "Share";
    public const string LevelBadge = "LevelBadge";
    public const string Level = "Level";
    public const string CharacterGoal = "CharacterGoal";
    /// <summary>
    /// UiFactory.Button writes the same word as its own literal, so changing this value doesn't
    /// rename the captions of buttons.
    /// </summary>
    public const string Caption = "Caption";
    public const string Amount = "Amount";
    public const string Guide = "Guide";
    public const string Heading = "Heading";
    public const string FirstLine = "FirstLine";
    public const string SecondLine = "SecondLine";
}
