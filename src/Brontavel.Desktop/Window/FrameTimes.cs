using System.Diagnostics;
using System.Globalization;

namespace Brontavel.Desktop.Window;

/// <summary>
/// How long the window's frames take: the game's update, the submission of their drawing and
/// the present (where a software renderer rasterises). The frame's own work is kept as a
/// histogram of tenths of a millisecond so a long session costs no memory; all is summed up at exit.
/// </summary>
internal sealed class FrameTimes
{
    private const double BucketMs = 0.1;

    // Allocation is counted once the first frames have loaded and compiled what they need.
    private const int WarmUpFrames = 300;

    private readonly long[] buckets = new long[2000];
    private long count;
    private double longestMs;
    private double updateMs;
    private double submitMs;
    private double presentMs;
    private long drawCalls;
    private long allocatedAtWarmUp;
    private long allocatedBefore;
    private long allocatingFrames;
    private long firstFrameEnd;
    private long lastFrameEnd;

    /// <summary>One frame's phases in milliseconds, the frame's own work being the update and the submission, and its draw calls.</summary>
    public void Add(double update, double submit, double present, int draws)
    {
        var work = update + submit;
        buckets[Math.Min(buckets.Length - 1, (int)(work / BucketMs))]++;
        count++;
        longestMs = Math.Max(longestMs, work);
        lastFrameEnd = Stopwatch.GetTimestamp();
        if (count == 1)
        {
            // The first frame loads and compiles; the rate and the averages start after it.
            firstFrameEnd = lastFrameEnd;
            return;
        }

        updateMs += update;
        submitMs += submit;
        presentMs += present;
        drawCalls += draws;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (count == WarmUpFrames)
        {
            allocatedAtWarmUp = allocated;
        }
        else if (count > WarmUpFrames && allocated != allocatedBefore)
        {
            // Most frames allocate nothing; the ones that do are events: a load, a tap, a log line.
            allocatingFrames++;
        }

        allocatedBefore = allocated;
    }

    public string Summary()
    {
        if (count == 0)
        {
            return "No frames drawn";
        }

        var allocated = count > WarmUpFrames ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (double)(count - WarmUpFrames) : 0;
        var timed = Math.Max(1, count - 1);
        var seconds = Stopwatch.GetElapsedTime(firstFrameEnd, lastFrameEnd).TotalSeconds;
        var rate = seconds > 0 ? (count - 1) / seconds : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame work over {count} frames: p50 {Percentile(0.5):0.0} ms, p99 {Percentile(0.99):0.0} ms, max {longestMs:0.0} ms (a 60 Hz frame is 16.7 ms); {rate:0.0} frames a second after the first; on average update {updateMs / timed:0.00} ms, drawing submitted {submitMs / timed:0.00} ms, presented {presentMs / timed:0.00} ms, {drawCalls / (double)timed:0.0} draw calls; {allocated:0.0} bytes allocated per frame after warm-up, by {allocatingFrames} of its {Math.Max(0, count - WarmUpFrames)} frames");
    }

    private double Percentile(double share)
    {
        var wanted = (long)Math.Ceiling(share * count);
        var seen = 0L;
        for (var i = 0; i < buckets.Length; i++)
        {
            seen += buckets[i];
            if (seen >= wanted)
            {
                return (i + 1) * BucketMs;
            }
        }

        return longestMs;
    }
}
