using System.Collections;
using Brontavel.Engine.Core;
using Brontavel.Engine.Device;
using Brontavel.Engine.Timing;
using Brontavel.Engine.UI;

namespace Brontavel.Game.Meta;

/// <summary>
/// Recommends the game through the device's share sheet. One share at a time: a share is under
/// way until the game has focus again, as it does when the player comes back from the sheet.
/// </summary>
public sealed class Sharing : Component
{
    public const string MessageType = "text/plain";
    public const string Subject = "Brontavel\n";
    public const string Recommendation = "Check out this Awesome Game!\n";
    public const string ChooserTitle = "Share your high score";

    public UiButton? shareButton;

    /// <summary>The game's page, which the share message links to; configuration that the host carries.</summary>
    public string storePageLink = "";

    private bool isFocus;
    private bool isProcessing;

    protected override void Start() => shareButton?.AddClickHandler(ShareText);

    protected override void OnFocusChanged(bool hasFocus) => isFocus = hasFocus;

    public IEnumerator ShareTextInAnroid()
    {
        isProcessing = true;
        Runtime.Device.ShareSheet.Share(new ShareMessage(MessageType, Subject, Recommendation + storePageLink, ChooserTitle), Scene);
        yield return Wait.Until(() => isFocus);
        isProcessing = false;
    }

    private void ShareText()
    {
        if (!isProcessing)
        {
            StartRoutine(ShareTextInAnroid());
        }
    }
}
