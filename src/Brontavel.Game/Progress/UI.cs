/*
 * Runs a level scene's on-screen readouts and dialogs. Start must run first: it hides the delayed
 * buttons, records the label position and bar colour, fills the power label and wires the settings
 * buttons to their handlers. After that the Set methods write values into labels when called,
 * while Update does the per-frame work: the low-health pulse, key capture and the back button.
 * Dialog state is shared with the level through its isDialogOpen flag. Widget references may be
 * null, and a missing one is skipped.
 */
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Progress;

/// <summary>
/// The heads-up display of a level scene: the labels, the damage display, the low-health warning,
/// the level-progress indicator, and the panels and menus. Split by concern over the partial files.
/// </summary>
public sealed partial class UI : Component
{
    public UiText? healthText;
    public UiImage? healthBar;
    public UiImage? heartImage;
    public UiText? powerText;
    public Level? level;
    public UiText? negativeHealthText;
    /// <summary>
    /// The last value given to SetHealth, unclamped; 100 until the first call.
    /// </summary>
    public int currentHealthValue = 100;
    public UiText? coinText;
    public UiText? levelText;
    public UiButton? settingButton;
    public UiButton? closeSettingButton;
    public SceneObject? upgradePanel;
    public SceneObject? levelCompletePanel;
    public SceneObject? levelWon;
    public SceneObject? levelLost;
    public UiText? lowHealth;
    public UiImage? levelIndicatorBar;
    public UiText[] Slots = [];
    public UiImage? Tick;
    public UiButton? buttonContinue;
    public UiText? rewardText;
    public Setting? setting;

    /// <summary>The page the rating button opens; configuration that the host carries.</summary>
    public string ratingLink = "";
    public SceneObject? settingPanel;
    public UiButton? soundButton;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;
    public UiButton? vibrationButton;
    public Sprite? vibrationOnSprite;
    public Sprite? vibrationOffSprite;
    public bool isSpecialPanelShown = true;
    public SceneObject? specialPanel;
    public SceneObject? anotherHitButton;
    public SceneObject? continueButton;
    public SceneObject? retryButton;
    public SceneObject? exitDialog;
    public SceneObject? infoPanel;
    public Audience? audience;

    /// <summary>Fireworks over the arena when the panel opens on a won level.</summary>
    public Engine.Particles.ParticleEffect? celebration;
    public readonly float countingDuration = 1.0f;
    /// <summary>
    /// Follows the last ToggleUpgrades call, and is true before any.
    /// </summary>
    public bool isUpgradesVisible = true;

    private Vector2 negativeHealthPosition;
    private bool isHealthLow;
    private ColorRgba originalHealthColor;

    protected override void Start()
    {
        // Hidden here so that VisibleContinueButton and VisibleRetryButton can reveal them 2.5 and
        // 2 seconds after the level-complete panel opens.
        continueButton?.SetActive(false);
        retryButton?.SetActive(false);
        if (negativeHealthText is not null)
        {
            negativeHealthPosition = negativeHealthText.Rect.AnchoredPosition;
            negativeHealthText.Text = "";
        }

        // Must be read before the first pulse, which overwrites the bar's colour; a later read
        // could pick up a reddened blend. The heart pulses from this same colour, and white stands
        // in when there is no bar.
        originalHealthColor = healthBar?.Color ?? ColorRgba.White;
        SetPower(PlayerSetting.Power);
        settingButton?.AddClickHandler(ShowSettings);
        closeSettingButton?.AddClickHandler(HideSettings);
        soundButton?.AddClickHandler(ToggleSound);
        vibrationButton?.AddClickHandler(ToggleVibration);
        // The toggle handlers change a sprite only on a click, so the icons are matched to the
        // current settings here.
        SetSprite(soundButton, Setting.Sound ? soundOnSprite : soundOffSprite);
        SetSprite(vibrationButton, Setting.Vibration ? vibrationOnSprite : vibrationOffSprite);
        StartAudioMix();
        StartReducedMotion();
        StartDisplay();
        StartKeys();
    }

    protected override void Update()
    {
        if (isHealthLow)
        {
            PulseLowHealth();
        }

        FollowKeyCapture();
        if (Runtime.Input.BackPressed)
        {
            // Pressing back again leaves the dialog open; CloseDialog is what hides it and clears
            // the level's flag.
            exitDialog?.SetActive(true);
            if (level is not null)
            {
                level.isDialogOpen = true;
            }
        }
    }

    public void SetHealth(int value)
    {
        currentHealthValue = value;
        UiText.Show(healthText, Numbers.Text(value));
    }

    public void SetPower(int value)
    {
        if (powerText is not null)
        {
            // Text and size both derive from the value, so they are set together.
            powerText.Text = PowerReadout.Text(value);
            powerText.FontSize = PowerReadout.FontSize(value);
        }
    }

    public void SetCoins(int value) => UiText.Show(coinText, Numbers.CoinBalance(value));

    public void SetLevel(int value) => UiText.Show(levelText, Numbers.Text(value));

    /// <summary>Bar and heart swing between their own colour and red, and the heart swells, while health is low.</summary>
    private void PulseLowHealth()
    {
        // Maps the sine's -1..1 onto 0..1: a sine of -1 gives 0 (original colour, scale 1), 0
        // gives 0.5 (scale 1.025), and 1 gives full red at scale 1.05. One cycle takes 2π/10,
        // about 0.63 on the Time.Now clock.
        var p = (MathF.Sin(10 * Time.Now) + 1) * 0.5f;
        if (healthBar is not null)
        {
            healthBar.Color = ColorRgba.Lerp(originalHealthColor, ColorRgba.Red, p);
        }

        if (heartImage is not null)
        {
            heartImage.Transform.LocalScale = Vector3.Lerp(Vector3.One, new Vector3(1.05f), p);
            heartImage.Color = ColorRgba.Lerp(originalHealthColor, ColorRgba.Red, p);
        }

        if (levelCompletePanel is { ActiveSelf: true })
        {
            // Reached on every pulsing frame while the panel is open, so the call has to tolerate
            // repetition.
            audience?.StopSuspenseSound();
        }
    }

    private static void SetSprite(UiButton? button, Sprite? sprite)
    {
        // Null for a missing button or one without an image, and then nothing changes; a null
        // sprite is still assigned.
        var image = button?.GetComponent<UiImage>();
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }
}
