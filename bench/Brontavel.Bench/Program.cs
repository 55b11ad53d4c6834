using System.Diagnostics;
using System.Globalization;
using Brontavel.Bench;
using Brontavel.Game.Hosting;

// Scenario figures through the game host, headless at the fixed step. Figures are ratios against
// real time and against the 16.7 ms frame of 60 Hz, never pass/fail timings.
var folder = Path.Combine(Path.GetTempPath(), "brontavel-bench-" + Guid.NewGuid().ToString("N"));
try
{
    var launch = Stopwatch.StartNew();
    using var host = new GameHost(new GameHostOptions { DataDirectory = folder, Seed = 1 });
    host.Step();
    var firstFrame = launch.Elapsed.TotalMilliseconds;

    const float seconds = 120;
    var frames = (int)(seconds / GameHost.FixedStep);
    var stats = new FrameStats("idle level", frames);
    // Warm up past tiered compilation, so the figures are of steady play.
    host.RunFrames(5000);
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    var wall = Stopwatch.StartNew();
    for (var i = 0; i < frames; i++)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step();
        stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up to the first headless frame: {firstFrame:0} ms"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game seconds per wall second: {seconds / wall.Elapsed.TotalSeconds:0} x real time"));
    Console.WriteLine(stats.Report());
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bytes allocated per frame in steady state: {(double)allocated / frames:0.0}"));
}
finally
{
    Directory.Delete(folder, recursive: true);
}
