using System.Diagnostics;
using System.Globalization;
using Brontavel.Engine.Timing;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Scenes;

namespace Brontavel.Bench;

/// <summary>
/// The figures measured inside a game host, each run by the bench in a fresh process of its own so
/// nothing before it has compiled or warmed anything. Each prints <c>figure NAME VALUE</c> lines
/// for the bench that started it.
/// </summary>
internal static class InProcessScenarios
{
    // The video's load and countdown, then the swing, take some seconds.
    private const int MaxFramesToStrike = 60 * 20;

    public static int Run(string name)
    {
        switch (name)
        {
            case "shatter-path":
                ShatterPath();
                return 0;
            case "autoplay-bytes":
                AutoplayBytes(600);
                return 0;
            default:
                Console.Error.WriteLine($"no scenario called {name}");
                return 2;
        }
    }

    /// <summary>
    /// A player's first god-hammer smash in the process: a retried level's first blow, the offer
    /// pressed, its video, the strike and the frames after it, every frame timed.
    /// </summary>
    private static void ShatterPath()
    {
        using var game = new BenchGame();
        var host = game.Host;
        host.Require<Level>().RestartLevel();
        // The load's frame and the first few played in the new scene, which start its components.
        var load = Worst(host, 4);
        var beforeOffer = Worst(host, 3 + 90 - 4);
        host.TapPlayfield();
        beforeOffer = Math.Max(beforeOffer, Worst(host, 72));
        host.Press(UiPaths.GodHammerOffer);
        var offer = Frame(host);
        var video = 0.0;
        var strike = 0.0;
        for (var frame = 0; Level.discList.Count > 0; frame++)
        {
            video = Math.Max(video, strike);
            strike = frame < MaxFramesToStrike ? Frame(host) : throw new InvalidOperationException("The god hammer never struck.");
        }

        var after = Worst(host, 60);
        Print("shatter-path.load", load);
        Print("shatter-path.before-offer", beforeOffer);
        Print("shatter-path.offer", offer);
        Print("shatter-path.video", video);
        Print("shatter-path.strike", strike);
        Print("shatter-path.after", after);
        Print("shatter-path.worst", Math.Max(Math.Max(offer, video), Math.Max(strike, after)));
    }

    /// <summary>
    /// Ten minutes of autoplay: the bytes allocated per frame on average, and those of the frames
    /// away from a scene change (neither the frame that loads a scene nor the first one played in it).
    /// </summary>
    private static void AutoplayBytes(float seconds)
    {
        using var game = new BenchGame(autoplay: true);
        var host = game.Host;
        var frames = (int)(seconds / GameClock.FixedStep);
        long total = 0, between = 0;
        var allocatingBetween = 0;
        var scene = host.Scene;
        var loadedLastFrame = true;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            var loaded = !ReferenceEquals(scene, host.Scene);
            scene = host.Scene;
            if (!loaded && !loadedLastFrame && bytes > 0)
            {
                between += bytes;
                allocatingBetween++;
            }

            loadedLastFrame = loaded;
        }

        Print("autoplay.bytes-per-frame", (double)total / frames);
        Print("autoplay.bytes-between-scene-changes", between);
        Print("autoplay.frames-allocating-between-scene-changes", allocatingBetween);
    }

    private static double Worst(Brontavel.Game.Hosting.GameHost host, int frames)
    {
        var worst = 0.0;
        for (var i = 0; i < frames; i++)
        {
            worst = Math.Max(worst, Frame(host));
        }

        return worst;
    }

    private static double Frame(Brontavel.Game.Hosting.GameHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void Print(string figure, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {figure} {value:0.###}"));
}
