/*
 * Ties the reduced-motion button and its label to the saved switch in Setting, with the start and
 * each toggle writing the label through ShowReducedMotion.
 */
using Brontavel.Engine.UI;

namespace Brontavel.Game.Progress;

// The settings panel's reduced-motion switch: blows land without the view's kick and the flash.
public sealed partial class UI
{
    public const string ReducedMotionOn = "REDUCED MOTION: ON";
    public const string ReducedMotionOff = "REDUCED MOTION: OFF";

    public UiButton? reducedMotionButton;
    public UiText? reducedMotionText;

    /// <summary>
    /// Shows the state the toggle returns, so the label matches what was just requested without a
    /// second read.
    /// </summary>
    public void ToggleReducedMotion() => ShowReducedMotion(Setting.ToggleReducedMotion());

    private void StartReducedMotion()
    {
        reducedMotionButton?.AddClickHandler(ToggleReducedMotion);
        ShowReducedMotion(Setting.ReducedMotion);
    }

    private void ShowReducedMotion(bool on) => UiText.Show(reducedMotionText, on ? ReducedMotionOn : ReducedMotionOff);
}
