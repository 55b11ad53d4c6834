using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.UI;

namespace Brontavel.Game.Hosting.Replay;

/// <summary>
/// Everything besides the input that decides how a run goes: the seed, the ads' behaviour, the
/// screen, the first scene, the focus reported at start, where shares go, and a digest of the
/// saved progress the run started from.
/// </summary>
public sealed record RunSettings(
    ulong Seed,
    AdBehaviour Ads,
    int ScreenWidth,
    int ScreenHeight,
    ScreenRect? SafeArea,
    int LaunchScene,
    bool SharesToClipboard,
    string SavedProgress)
{
    public static RunSettings Of(GameHostOptions options, string savedProgress) => new(
        options.Seed,
        options.Ads,
        options.ScreenWidth,
        options.ScreenHeight,
        options.SafeArea,
        options.LaunchScene,
        options.CopyToClipboard is not null,
        savedProgress);

    /// <summary>The options with these settings in place; a clipboard the host lacks becomes one that keeps nothing, so shares still show their notice.</summary>
    public GameHostOptions ApplyTo(GameHostOptions options) => options with
    {
        Seed = Seed,
        Ads = Ads,
        ScreenWidth = ScreenWidth,
        ScreenHeight = ScreenHeight,
        SafeArea = SafeArea,
        LaunchScene = LaunchScene,
        CopyToClipboard = SharesToClipboard ? options.CopyToClipboard ?? (static _ => { }) : null,
    };
}
