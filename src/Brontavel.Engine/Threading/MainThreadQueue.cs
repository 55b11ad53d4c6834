using System.Collections.Concurrent;

namespace Brontavel.Engine.Threading;

/// <summary>
/// Work posted from any thread, run on the main thread at one point of the frame. Before running
/// it the frame waits, for a bounded time, for its worker lane, so whatever the workers post
/// lands in the same frame on every run.
/// </summary>
public sealed class MainThreadQueue
{
    // A handler stuck on a worker delays its work to a later frame rather than freezing the game.
    private const long LongestWaitMilliseconds = 2000;

    private readonly ConcurrentQueue<Action> posted = new();

    public MainThreadQueue()
    {
        Workers = new WorkerLane(failure => Post(failure.Throw));
    }

    /// <summary>The worker threads whose posts the frame waits for.</summary>
    public WorkerLane Workers { get; }

    public void Post(Action work) => posted.Enqueue(work);

    /// <summary>Runs everything posted, including what the workers post while it runs.</summary>
    internal void Drain()
    {
        if (Workers.IsIdle && posted.IsEmpty)
        {
            return;
        }

        var deadline = Environment.TickCount64 + LongestWaitMilliseconds;
        do
        {
            Workers.WaitUntilIdle(deadline);
            while (posted.TryDequeue(out var work))
            {
                work();
            }
        }
        // A worker posts before its item counts as finished, so once the lane is idle its posts are all here.
        while (!(Workers.IsIdle && posted.IsEmpty) && Environment.TickCount64 < deadline);
    }
}
