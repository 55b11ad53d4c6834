using Brontavel.Game.Hosting;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Tests.Hosting;

/// <summary>
/// Watches a run frame by frame for the longest a level went, in game time, with nothing
/// happening: since it opened, its last accepted tap, or its outcome.
/// </summary>
internal sealed class StallWatch(GameHost host)
{
    private int load = -1;
    private bool wasHitting;
    private bool wasCompleted;
    private double lastEvent;

    /// <summary>The longest wait so far and the level scene it was in.</summary>
    public (double Seconds, string Where) Longest { get; private set; } = (0, "nowhere");

    /// <summary>Looks at the frame just run; false never, so it can be a <see cref="GameHost.RunUntil"/> condition.</summary>
    public bool Observe()
    {
        var now = host.Runtime.Clock.NowPrecise;
        var level = host.Scene.FindComponent<Level>();
        if (host.Runtime.Scenes.LoadCount != load || level is null)
        {
            load = host.Runtime.Scenes.LoadCount;
            lastEvent = now;
        }
        else if ((level.isHitting && !wasHitting) || (level.IsCompleted && !wasCompleted))
        {
            lastEvent = now;
        }

        wasHitting = level?.isHitting ?? false;
        wasCompleted = level?.IsCompleted ?? false;
        if (level is not null && now - lastEvent > Longest.Seconds)
        {
            Longest = (now - lastEvent, $"{host.Scene.Name} at {now:F1} s, level {host.Store.GetInt(PlayerSetting.KEY_LEVEL, 1)} saved");
        }

        return false;
    }
}
