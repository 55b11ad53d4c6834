using Brontavel.Engine.Core;

namespace Brontavel.Engine.Device;

/// <summary>
/// The share sheet of a desktop, which has none: the text goes to the clipboard, and a short
/// notice says so and offers to open the message as a new mail instead.
/// </summary>
public sealed class ClipboardShare : IShareService
{
    public void Share(ShareMessage message, Scene from)
    {
        var device = from.Runtime.Device;
        device.CopyToClipboard(message.Text);
        ShareNotice.Show(from, () => device.OpenUrl(message.MailtoUrl, from));
    }
}
