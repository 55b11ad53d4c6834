using System.Diagnostics;
using System.Globalization;
using Brontavel.Game.Hosting;

namespace Brontavel.Bench;

/// <summary>Per-frame times of a run, reported as percentiles and as a share of a 60 Hz frame, and how many frames allocated.</summary>
internal sealed class FrameStats(string name, int frames)
{
    public const double FrameBudgetMs = 1000.0 / 60.0;

    // Sized up front, so recording a frame allocates nothing of its own.
    private readonly List<double> milliseconds = new(frames);
    private int allocating;

    /// <summary>Runs one fixed-step frame of the host and records how long it took.</summary>
    public void Time(GameHost host)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        host.Step();
        milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (GC.GetAllocatedBytesForCurrentThread() != allocated)
        {
            allocating++;
        }
    }

    public string Report()
    {
        var sorted = milliseconds.Order().ToArray();
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return string.Create(CultureInfo.InvariantCulture,
            $"{name}: {sorted.Length} frames; update p50 {At(0.5):0.000} ms ({At(0.5) / FrameBudgetMs:0.000} of a 60 Hz frame), p99 {At(0.99):0.000} ms ({At(0.99) / FrameBudgetMs:0.000}), max {sorted[^1]:0.000} ms ({sorted[^1] / FrameBudgetMs:0.000}); {allocating} frames allocated, {100.0 * (sorted.Length - allocating) / sorted.Length:0.0} % allocated nothing");
    }
}
