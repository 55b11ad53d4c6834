using Brontavel.Engine.Core;

namespace Brontavel.Engine.Device;

/// <summary>The share sheet of a host with no window: nothing leaves the game, and every message is kept.</summary>
public sealed class RecordedShares : IShareService
{
    private readonly List<ShareMessage> shares = [];

    public IReadOnlyList<ShareMessage> Shares => shares;

    public void Share(ShareMessage message, Scene from) => shares.Add(message);
}
