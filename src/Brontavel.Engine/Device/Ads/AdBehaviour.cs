namespace Brontavel.Engine.Device.Ads;

/// <summary>How the local ad service behaves, so every outcome of a video can be played on a desktop.</summary>
public enum AdBehaviour
{
    /// <summary>Videos load after a short wait and play.</summary>
    Fill,

    /// <summary>Loads fail after a short wait: there is no video to give.</summary>
    NoFill,

    /// <summary>Videos load, then fail when shown.</summary>
    FailShow,

    /// <summary>Videos load, but only after a long wait.</summary>
    Slow,
}
