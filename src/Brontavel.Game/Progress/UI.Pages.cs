using Brontavel.Engine.Core;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;

namespace Brontavel.Game.Progress;

// The settings panel's pages: the sound, the display and the keys, one at a time between a pager and CLOSE.
public sealed partial class UI
{
    public static readonly string[] PageNames = ["SOUND", "DISPLAY", "KEYS"];

    /// <summary>The objects of each page, in the order of <see cref="PageNames"/>.</summary>
    public SceneObject[][] settingPages = [];
    public UiText? pageText;

    private int settingPage;

    public int SettingPage => settingPage;

    public void NextPage() => ShowPage(settingPage + 1);

    public void PreviousPage() => ShowPage(settingPage - 1);

    public void ShowPage(int page)
    {
        if (settingPages.Length == 0)
        {
            return;
        }

        StopKeyCapture();
        settingPage = (page + settingPages.Length) % settingPages.Length;
        for (var i = 0; i < settingPages.Length; i++)
        {
            foreach (var item in settingPages[i])
            {
                item.SetActive(i == settingPage);
            }
        }

        UiText.Show(pageText, PageNames[settingPage] + "  " + Numbers.Text(settingPage + 1) + "/" + Numbers.Text(settingPages.Length));
    }
}
