using Brontavel.Engine.UI;

namespace Brontavel.Game.Progress;

// The settings panel's display page: the window's mode, the frame cap, vsync and the interface's size.
public sealed partial class UI
{
    public UiText? windowModeText;
    public UiText? frameCapText;
    public UiText? vsyncText;
    public UiText? uiSizeText;

    public void NextWindowMode() => UiText.Show(windowModeText, DisplaySettings.DescribeMode(DisplaySettings.NextMode(Runtime)));

    public void NextFrameCap() => UiText.Show(frameCapText, DisplaySettings.DescribeFrameCap(DisplaySettings.NextFrameCap(Runtime)));

    public void ToggleVSync() => UiText.Show(vsyncText, DisplaySettings.DescribeVSync(DisplaySettings.ToggleVSync(Runtime)));

    public void NextUiSize() => UiText.Show(uiSizeText, DisplaySettings.DescribeUiSize(DisplaySettings.NextUiSize(Runtime)));

    /// <summary>What the window is asked for this run, which the command line may have set for it alone.</summary>
    private void StartDisplay()
    {
        UiText.Show(windowModeText, DisplaySettings.DescribeMode(Runtime.Window.Mode));
        UiText.Show(frameCapText, DisplaySettings.DescribeFrameCap(Runtime.Window.FrameCap));
        UiText.Show(vsyncText, DisplaySettings.DescribeVSync(Runtime.Window.VSync));
        UiText.Show(uiSizeText, DisplaySettings.DescribeUiSize((int)MathF.Round(Runtime.Screen.UiScale * 100)));
    }
}
