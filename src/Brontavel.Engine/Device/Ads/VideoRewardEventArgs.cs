namespace Brontavel.Engine.Device.Ads;

/// <summary>What watching a video to its end earns; the unit decides it, the game may ignore it.</summary>
public sealed class VideoRewardEventArgs(string item, int amount) : EventArgs
{
    public string Item { get; } = item;

    public int Amount { get; } = amount;
}
