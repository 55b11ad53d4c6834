namespace Brontavel.Engine.Device.Ads;

/// <summary>What a load asks for; a plain <c>new VideoRequest()</c> asks for the usual video.</summary>
public sealed record VideoRequest
{
    /// <summary>Game seconds the video runs before it earns its reward.</summary>
    public float VideoSeconds { get; init; } = 5f;
}
