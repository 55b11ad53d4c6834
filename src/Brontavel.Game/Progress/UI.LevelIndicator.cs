/*
 * Shows a level's place in its cycle by labelling the slots before it, moving the tick to its slot
 * and starting a routine that fills the bar by one quarter.
 */
using System.Collections;
using Brontavel.Engine.Timing;
using Brontavel.Game.Common;
using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Progress;

// The level-progress indicator: where the level just won sits in its group of four.
public sealed partial class UI
{
    public void UpdateLevelIndicator(int level)
    {
        var pos = LevelCycle.PlaceOf(level);
        // Places count from 1 and each is a quarter of the bar: place 3 fills from 0.5 to 0.75.
        var from = (pos - 1) * 0.25f;
        var to = pos * 0.25f;
        if (pos != 1)
        {
            // Walks back from the previous level and stops at a bonus level or after Length - 1
            // steps, so no slot is written twice.
            for (var i = level - 1; i > level - LevelCycle.Length && !LevelCycle.IsBonus(i); i--)
            {
                var slot = Slots[LevelCycle.PlaceOf(i) - 1];
                slot.SceneObject.SetActive(true);
                slot.Text = Numbers.Text(i);
            }
        }

        if (Tick is not null)
        {
            Tick.SceneObject.SetActive(true);
            Log.Info(Numbers.Text(pos));
            Tick.Rect.AnchoredPosition = Slots[pos - 1].Rect.AnchoredPosition;
        }

        StartRoutine(FillLevelBar(from, to));
    }

    public IEnumerator FillLevelBar(float from, float to)
    {
        var duration = 1.0f;
        var timer = 0f;
        while (timer < duration)
        {
            if (levelIndicatorBar is not null)
            {
                levelIndicatorBar.FillAmount = float.Lerp(from, to, timer / duration);
            }

            yield return Wait.Frame;
            // Time is added after the wait, so the first pass draws the bar exactly at its
            // starting fill.
            timer += Time.Delta;
        }
    }
}
