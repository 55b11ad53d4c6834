using System.Collections;
using Brontavel.Engine.Timing;
using Brontavel.Game.Common;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Scenes;

namespace Brontavel.Game.Progress;

// The level-complete panel and its delayed buttons.
public sealed partial class UI
{
    public void ShowLevelComplete(bool isWon, int reward, int level, int health)
    {
        levelCompletePanel?.SetActive(true);
        levelWon?.SetActive(isWon);
        levelLost?.SetActive(!isWon);
        if (isWon)
        {
            StartRoutine(VisibleContinueButton());
            UpdateLevelIndicator(level);
        }
        else
        {
            StartRoutine(VisibleRetryButton());
            anotherHitButton?.SetActive(Level.tempDiscList.Count == 1 && !PlayerSetting.isAnotherHit);
            if (health < 0)
            {
                lowHealth?.SceneObject.SetActive(true);
            }
        }

        Show(rewardText, Numbers.Text(reward));
    }

    /// <summary>Opens the character screen, the scene after the four level scenes.</summary>
    public void CharacterUnlockLevel() => Runtime.Scenes.Load(GameSceneIndex.CharacterScreen);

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
}
