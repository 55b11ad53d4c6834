using Brontavel.Engine.Core;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Progress;

/// <summary>The heads-up display of a level scene: labels, the damage display and the panels.</summary>
public sealed partial class UI : Component
{
    public UiText? healthText;
    public UiText? negativeHealthText;
    public UiText? rewardText;
    public UiText? lowHealth;
    public SceneObject? levelCompletePanel;
    public SceneObject? levelWon;
    public SceneObject? levelLost;
    public SceneObject? anotherHitButton;
    public UiImage? levelIndicatorBar;
    public UiText[] Slots = [];
    public UiImage? Tick;
    public UiImage? healthBar;
    public UiImage? heartImage;
    public UiText? powerText;
    public Level? level;
    public UiText? coinText;
    public UiText? levelText;
    public SceneObject? upgradePanel;
    public SceneObject? specialPanel;
    public SceneObject? continueButton;
    public SceneObject? retryButton;
    public Setting? setting;
    public int currentHealthValue = 100;
    public bool isSpecialPanelShown = true;
    public bool isUpgradesVisible = true;
    public readonly float countingDuration = 1.0f;
    private System.Numerics.Vector2 negativeHealthPosition;

    protected override void Start()
    {
        continueButton?.SetActive(false);
        retryButton?.SetActive(false);
        if (negativeHealthText is not null)
        {
            negativeHealthPosition = negativeHealthText.Rect.AnchoredPosition;
            negativeHealthText.Text = "";
        }
    }

    public void SetHealth(int value)
    {
        currentHealthValue = value;
        Show(healthText, Numbers.Text(value));
    }

    public void SetPower(int value) => Show(powerText, Numbers.Text(value));

    public void SetCoins(int value) => Show(coinText, "  " + Numbers.Text(value));

    public void SetLevel(int value) => Show(levelText, Numbers.Text(value));

    public void ToggleUpgrades(bool value)
    {
        isUpgradesVisible = value;
        upgradePanel?.SetActive(value);
    }

    public void ToggleSpecialPanel(bool value)
    {
        isSpecialPanelShown = value;
        specialPanel?.SetActive(value);
    }

    private static void Show(UiText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
