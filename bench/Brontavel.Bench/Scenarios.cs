using System.Diagnostics;
using System.Globalization;
using Brontavel.Engine.Timing;
using Brontavel.Game.Progress;

namespace Brontavel.Bench;

/// <summary>The scenario figures we keep, each printed as ratios against real time and the 60 Hz frame.</summary>
internal static class Scenarios
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void StartUp()
    {
        var launch = Stopwatch.StartNew();
        using var game = new BenchGame();
        game.Host.Step();
        Console.WriteLine(string.Create(Invariant, $"start-up to the first headless frame: {launch.Elapsed.TotalMilliseconds:0} ms"));
    }

    /// <summary>A level waiting for its first tap: the steady state of the frame loop.</summary>
    public static void IdleLevel()
    {
        using var game = new BenchGame();
        const int frames = 7200;
        var stats = new FrameStats("idle level", frames);

        // Warm up past tiered compilation, so the figures are of steady play.
        game.Host.RunFrames(5000);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            stats.Time(game.Host);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine(stats.Report());
        Console.WriteLine(string.Create(Invariant, $"bytes allocated per frame in steady state: {(double)allocated / frames:0.0}"));
    }

    /// <summary>A whole game played by the autoplayer: first in the process, then again with the code warm, against the goal of 300 times real time.</summary>
    public static void Autoplay(float seconds)
    {
        AutoplayOnce(seconds, "cold");
        AutoplayOnce(seconds, "warm");
    }

    private static void AutoplayOnce(float seconds, string which)
    {
        const double goal = 300;
        using var game = new BenchGame(autoplay: true);
        var frames = (int)(seconds / GameClock.FixedStep);
        var stats = new FrameStats($"autoplay, {which}", frames);
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            stats.Time(game.Host);
        }

        var speed = seconds / wall.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(Invariant, $"autoplay, {which}: {seconds:0} game seconds in {wall.Elapsed.TotalSeconds:0.0} s, {speed:0} x real time, {speed / goal:0.00} of the {goal:0} x goal; reached level {PlayerSetting.Level} with {PlayerSetting.Coins} coins"));
        Console.WriteLine(stats.Report());
    }

    /// <summary>
    /// The god hammer's strike on a settled four-disc stack, 500 pieces made and blasted in one
    /// frame: once cold, first in the process, then warm, as the median of five after four.
    /// </summary>
    public static void Shatter()
    {
        Console.WriteLine(ShatterFigures.Measure().Report("cold"));

        // Tiered compilation optimises the burst's code only after a few smashes.
        for (var i = 0; i < 3; i++)
        {
            ShatterFigures.Measure();
        }

        var warm = Enumerable.Range(0, 5).Select(_ => ShatterFigures.Measure()).ToList();
        Console.WriteLine(ShatterFigures.Median(warm).Report("warm, median of 5 after 4"));
    }

    /// <summary>What saving costs: one committed coin write, and one upgrade (coins, stat and count).</summary>
    public static void SavedWrites()
    {
        using var game = new BenchGame();
        Console.WriteLine(string.Create(Invariant, $"committed write: {Microseconds(2000, i => PlayerSetting.Coins = i):0.0} µs each"));
        Console.WriteLine(string.Create(Invariant, $"free power upgrade (stat and count): {Microseconds(500, _ => PlayerSetting.RewardUpgradePower()):0.0} µs each"));
    }

    private static double Microseconds(int count, Action<int> write)
    {
        for (var i = 0; i < 50; i++)
        {
            write(i);
        }

        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < count; i++)
        {
            write(i);
        }

        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / count;
    }
}
