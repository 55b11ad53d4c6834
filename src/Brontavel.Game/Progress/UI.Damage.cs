/*
 * Plays a blow as one routine in two timed phases, first moving the cost label, then lowering the
 * health number and bar. currentHealthValue keeps the health from before the blow until
 * FinishDamage replaces it, while damageTarget already holds the result. That lets ReduceHealth
 * settle a blow that is still running before it starts the next.
 */
using System.Collections;
using System.Numerics;
using Brontavel.Engine.Timing;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;

namespace Brontavel.Game.Progress;

// The damage display: the blow's cost floats off and fades, then the health counts down.
public sealed partial class UI
{
    private const int LowHealth = 40;
    private static readonly Vector2 DamageDrift = new(15, -25);

    private Routine? damageRun;
    private int damageTarget;

    public void ReduceHealth(int value)
    {
        // Without the cost label the whole blow is skipped, and currentHealthValue stays as it
        // was.
        if (negativeHealthText is null)
        {
            return;
        }

        // Blows can come faster than a count-down lasts: the earlier one finishes at once, so the
        // shown health only ever goes down.
        if (damageRun is { IsFinished: false })
        {
            damageRun.Stop();
            ShowHealth(damageTarget);
            // The next blow must subtract from the settled health: at 100, a blow of 20 cut short
            // by one of 30 settles at 80, then aims for 50.
            FinishDamage(damageTarget);
        }

        negativeHealthText.SceneObject.SetActive(Enabled);
        negativeHealthText.Text = "-" + Numbers.Text(value);
        damageRun = StartRoutine(ReduceHealtCoroutine(value));
    }

    public IEnumerator ReduceHealtCoroutine(int value)
    {
        var label = negativeHealthText!;
        var fromPosition = label.Rect.AnchoredPosition;
        var fastDuration = countingDuration / 1.5f;
        var timer = 0f;
        damageTarget = Math.Max(currentHealthValue - value, 0);
        while (timer < fastDuration)
        {
            label.Rect.AnchoredPosition = Vector2.Lerp(fromPosition, DamageDrift, timer / fastDuration);
            // Alpha follows seconds, not the phase's share: it reaches 0 after 2/3 s, the end of
            // this phase when countingDuration is 1.
            label.Color = label.Color.WithAlpha(1f - (1.5f * timer));
            yield return Wait.Frame;
            timer += Time.Delta;
        }

        var newPower = Math.Max(currentHealthValue - value, 0);
        damageTarget = newPower;
        timer = 0f;
        while (timer < countingDuration)
        {
            ShowHealth((int)float.Lerp(currentHealthValue, newPower, Math.Clamp(timer / countingDuration, 0f, 1f)));
            yield return Wait.Frame;
            timer += Time.Delta;
        }

        FinishDamage(newPower);
    }

    private void ShowHealth(int shown)
    {
        UiText.Show(healthText, Numbers.Text(shown));
        if (healthBar is not null)
        {
            // The bar is full at 100 health, so 40 fills 0.4 of it.
            healthBar.FillAmount = shown / 100f;
        }
    }

    private void FinishDamage(int newPower)
    {
        var label = negativeHealthText!;
        label.Text = "";
        // The next blow's drift starts from wherever the label stands, so it goes back first.
        label.Rect.AnchoredPosition = negativeHealthPosition;
        currentHealthValue = newPower;
        Log.Info("Ui.ReduceHealtCoroutine: currentHealthValue: " + Numbers.Text(currentHealthValue));
        isHealthLow = currentHealthValue <= LowHealth;
        if (isHealthLow)
        {
            audience?.PlaySuspenseSound();
        }
    }
}
