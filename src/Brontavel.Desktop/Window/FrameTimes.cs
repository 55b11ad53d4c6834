using System.Globalization;

namespace Brontavel.Desktop.Window;

/// <summary>
/// How long the window's frames take to update and submit their drawing, kept as a histogram of
/// tenths of a millisecond so a long session costs no memory, and summed up at exit.
/// </summary>
internal sealed class FrameTimes
{
    private const double BucketMs = 0.1;

    // Allocation is counted once the first frames have loaded and compiled what they need.
    private const int WarmUpFrames = 300;

    private readonly long[] buckets = new long[2000];
    private long count;
    private double longestMs;
    private long allocatedAtWarmUp;

    public void Add(double milliseconds)
    {
        buckets[Math.Min(buckets.Length - 1, (int)(milliseconds / BucketMs))]++;
        count++;
        longestMs = Math.Max(longestMs, milliseconds);
        if (count == WarmUpFrames)
        {
            allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    public string Summary()
    {
        if (count == 0)
        {
            return "No frames drawn";
        }

        var allocated = count > WarmUpFrames ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (double)(count - WarmUpFrames) : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame work over {count} frames: p50 {Percentile(0.5):0.0} ms, p99 {Percentile(0.99):0.0} ms, max {longestMs:0.0} ms (a 60 Hz frame is 16.7 ms); {allocated:0.0} bytes allocated per frame after warm-up");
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
