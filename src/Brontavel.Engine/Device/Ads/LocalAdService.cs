using Brontavel.Engine.Core;
using Brontavel.Engine.Threading;
using Brontavel.Engine.Timing;

namespace Brontavel.Engine.Device.Ads;

/// <summary>
/// The advertising network, played locally: nothing leaves the machine, and timing is game time
/// so that runs repeat. It decides on the main thread when something is due and raises it from a
/// worker thread; handlers bring their work back through the main-thread queue.
/// </summary>
public sealed class LocalAdService
{
    private readonly List<RewardVideo> busy = [];
    private readonly GameClock clock;
    private readonly Func<Scene?> scene;

    internal LocalAdService(GameClock clock, WorkerLane workers, Func<Scene?> scene)
    {
        this.clock = clock;
        this.scene = scene;
        Workers = workers;
    }

    /// <summary>How videos loaded from now on behave.</summary>
    public AdBehaviour Behaviour { get; set; } = AdBehaviour.Fill;

    internal WorkerLane Workers { get; }

    internal double Now => clock.NowPrecise;

    internal Scene Scene => scene() ?? throw new InvalidOperationException("A video needs an open scene to show in.");

    /// <summary>Gets the service ready; <paramref name="onReady"/> is called from a worker thread.</summary>
    public void Initialize(Action onReady) => Workers.Run(onReady);

    public RewardVideo CreateRewardVideo(string unitId) => new(this, unitId);

    /// <summary>Raises what has come due, video by video in the order they became busy; once a frame, on the main thread.</summary>
    internal void RaiseDue()
    {
        var now = clock.NowPrecise;
        for (var i = 0; i < busy.Count; i++)
        {
            if (!busy[i].Advance(now))
            {
                busy.RemoveAt(i--);
            }
        }
    }

    internal void Track(RewardVideo video)
    {
        if (!busy.Contains(video))
        {
            busy.Add(video);
        }
    }
}
