using System.Diagnostics.CodeAnalysis;
using System.Runtime.ExceptionServices;

namespace Brontavel.Engine.Threading;

/// <summary>
/// Runs work on thread-pool threads, one item at a time and in the order it was handed over, so
/// events raised from here keep their order. It knows how much is unfinished, so the frame can
/// wait for it instead of racing it.
/// </summary>
public sealed class WorkerLane
{
    private readonly Queue<Action> items = new();
    private readonly Action<ExceptionDispatchInfo> onFailure;
    private readonly object gate = new();
    private int unfinished;
    private bool pumping;

    internal WorkerLane(Action<ExceptionDispatchInfo> onFailure)
    {
        this.onFailure = onFailure;
    }

    /// <summary>Nothing handed over is still waiting or running.</summary>
    public bool IsIdle => Volatile.Read(ref unfinished) == 0;

    public void Run(Action work)
    {
        lock (gate)
        {
            unfinished++;
            items.Enqueue(work);
            if (pumping)
            {
                return;
            }

            pumping = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static lane => lane.Pump(), this, preferLocal: false);
    }

    /// <summary>Waits until the lane is idle or the clock (<see cref="Environment.TickCount64"/>) reaches <paramref name="deadline"/>.</summary>
    internal void WaitUntilIdle(long deadline)
    {
        lock (gate)
        {
            while (unfinished > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return;
                }

                Monitor.Wait(gate, (int)left);
            }
        }
    }

    private void Pump()
    {
        while (TryTake(out var work))
        {
            try
            {
                work();
            }
            catch (Exception failure)
            {
                // A throwing handler must not end the process from a pool thread; it fails on the main thread instead.
                onFailure(ExceptionDispatchInfo.Capture(failure));
            }
            finally
            {
                lock (gate)
                {
                    if (--unfinished == 0)
                    {
                        Monitor.PulseAll(gate);
                    }
                }
            }
        }
    }

    private bool TryTake([NotNullWhen(true)] out Action? work)
    {
        lock (gate)
        {
            if (items.TryDequeue(out work))
            {
                return true;
            }

            pumping = false;
            return false;
        }
    }
}
