using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Hosting;

/// <summary>
/// Plays by itself: taps whenever a tap would start a strike, and presses continue or retry as
/// soon as the level-complete panel offers them.
/// </summary>
internal sealed class Autoplayer(GameHost host)
{
    private const string ContinuePath = "Canvas/LevelComplete/Continue";
    private const string RetryPath = "Canvas/LevelComplete/Retry";

    /// <summary>Queues this frame's input, before the frame runs.</summary>
    public void BeforeFrame()
    {
        if (host.Runtime.Scenes.IsLoadPending || host.Scene.FindComponent<Level>() is not { } level)
        {
            return;
        }

        if (level.IsWaitingForTap)
        {
            host.TapPlayfield();
            return;
        }

        foreach (var path in (ReadOnlySpan<string>)[ContinuePath, RetryPath])
        {
            if (host.Scene.Find(path) is { ActiveInHierarchy: true })
            {
                host.Press(path);
                return;
            }
        }
    }
}
