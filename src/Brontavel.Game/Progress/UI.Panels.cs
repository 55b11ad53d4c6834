using System.Collections;
using Brontavel.Engine.Timing;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Scenes;

namespace Brontavel.Game.Progress;

// The level-complete panel with its delayed buttons, the offer panels, and the menus.
public sealed partial class UI
{
    /// <summary>A won level's coins flying up to the counter.</summary>
    public CoinFlight? coinFlight;

    public void ShowLevelComplete(bool isWon, int reward, int level, int health)
    {
        levelCompletePanel?.SetActive(true);
        levelWon?.SetActive(isWon);
        levelLost?.SetActive(!isWon);
        if (isWon)
        {
            celebration?.Play();
            coinFlight?.Fly();
            StartRoutine(VisibleContinueButton());
            UpdateLevelIndicator(level);
        }
        else
        {
            StartRoutine(VisibleRetryButton());
            anotherHitButton?.SetActive(Level.tempDiscList.Count == 1 && !PlayerSetting.isAnotherHit);
            ShowLossCause(this.level?.Decision?.Loss, health);
        }

        UiText.Show(rewardText, Numbers.Text(reward));

        // The level has just paid its reward; the balance on the top bar shows it with the panel.
        SetCoins(PlayerSetting.Coins);
    }

    public IEnumerator VisibleContinueButton()
    {
        yield return Wait.Seconds(2.5f);
        continueButton?.SetActive(true);
    }

    public IEnumerator VisibleRetryButton()
    {
        yield return Wait.Seconds(2.0f);
        retryButton?.SetActive(true);
    }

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

    public void ShowSettings()
    {
        settingPanel?.SetActive(true);
        ShowPage(0);
    }

    public void HideSettings()
    {
        StopKeyCapture();
        settingPanel?.SetActive(false);
    }

    public void ToggleSound()
    {
        var on = setting?.ToggleSound() ?? Setting.Sound;
        SetSprite(soundButton, on ? soundOnSprite : soundOffSprite);
    }

    public void ToggleVibration()
    {
        var on = setting?.ToggleVibration() ?? Setting.Vibration;
        SetSprite(vibrationButton, on ? vibrationOnSprite : vibrationOffSprite);
    }

    public void InfoPanel() => ShowDialog(infoPanel, true);

    public void CloseInfoPanel() => ShowDialog(infoPanel, false);

    public void CloseDialog() => ShowDialog(exitDialog, false);

    /// <summary>Quits at once; the saved progress is already on disk.</summary>
    public void Exit() => Runtime.Device.Quit();

    public void RateUs() => Runtime.Device.OpenUrl(ratingLink, Scene);

    /// <summary>Opens the character screen, the scene after the four level scenes.</summary>
    public void CharacterUnlockLevel() => Runtime.Scenes.Load(GameSceneIndex.CharacterScreen);

    private void ShowDialog(Engine.Core.SceneObject? dialog, bool open)
    {
        if (level is not null)
        {
            level.isDialogOpen = open;
        }

        dialog?.SetActive(open);
    }

    /// <summary>
    /// Names what lost the level. A panel opened with no loss on record (a scripted call) still
    /// tells a health below zero.
    /// </summary>
    private void ShowLossCause(LevelLoss? loss, int health)
    {
        if (lowHealth is null)
        {
            return;
        }

        var known = loss ?? (health < 0 ? new LevelLoss(LossCause.OutOfHealth, 0) : null);
        lowHealth.SceneObject.SetActive(known is not null);
        if (known is { } cause)
        {
            lowHealth.Text = LossNotice.Text(cause);
        }
    }
}
