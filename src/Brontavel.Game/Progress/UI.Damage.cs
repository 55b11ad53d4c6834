using System.Collections;
using System.Numerics;
using Brontavel.Engine.Timing;
using Brontavel.Game.Common;

namespace Brontavel.Game.Progress;

// The damage display: the blow's cost floats off and fades, then the health counts down.
public sealed partial class UI
{
    public void ReduceHealth(int value)
    {
        if (negativeHealthText is null)
        {
            return;
        }

        negativeHealthText.SceneObject.SetActive(Enabled);
        negativeHealthText.Text = "-" + Numbers.Text(value);
        StartRoutine(ReduceHealtCoroutine(value));
    }

    public IEnumerator ReduceHealtCoroutine(int value)
    {
        var label = negativeHealthText!;
        var toPosition = new Vector2(15, -25);
        var fromPosition = label.Rect.AnchoredPosition;
        var fastDuration = countingDuration / 1.5f;
        var timer = 0f;
        while (timer < fastDuration)
        {
            label.Rect.AnchoredPosition = Vector2.Lerp(fromPosition, toPosition, timer / fastDuration);
            label.Color = label.Color.WithAlpha(1f - (1.5f * timer));
            yield return Wait.Frame;
            timer += Time.Delta;
        }

        var newPower = Math.Max(currentHealthValue - value, 0);
        timer = 0f;
        while (timer < countingDuration)
        {
            var shown = (int)float.Lerp(currentHealthValue, newPower, Math.Clamp(timer / countingDuration, 0f, 1f));
            Show(healthText, Numbers.Text(shown));
            if (healthBar is not null)
            {
                healthBar.FillAmount = shown / 100f;
            }

            yield return Wait.Frame;
            timer += Time.Delta;
        }

        label.Text = "";
        label.Rect.AnchoredPosition = negativeHealthPosition;
        currentHealthValue = newPower;
        Log.Info("Ui.ReduceHealtCoroutine: currentHealthValue: " + Numbers.Text(currentHealthValue));
    }
}
