namespace Brontavel.Engine.Device.Ads;

/// <summary>Why a video did not load or did not show, in words for the log.</summary>
public sealed class AdFailureEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
