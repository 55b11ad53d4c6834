using System.Diagnostics;
using System.Globalization;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Scenes;

namespace Brontavel.Bench;

/// <summary>
/// One god-hammer smash as a player earns it, 500 pieces made and blasted: the frame the video is
/// asked for, the strike's frame, the next, and the worst and p99 of the 60 after it.
/// </summary>
internal sealed record ShatterFigures(double VideoAsked, double Strike, double NextFrame, double WorstAfter, double P99After, int Bodies)
{
    /// <summary>Half a 120 Hz frame: the smash must leave room for drawing at that rate.</summary>
    public const double GoalMs = 1000.0 / 120.0 / 2;

    // The video's load and countdown, then the swing, take some seconds.
    private const int MaxFramesToStrike = 60 * 20;

    public static ShatterFigures Measure()
    {
        using var game = new BenchGame();

        // A retried level's first blow offers the god hammer; its video plays, then it strikes.
        game.Host.Require<Level>().RestartLevel();
        game.Host.RunFrames(3);
        game.Host.RunFor(1.5f);
        game.Host.TapPlayfield();
        game.Host.RunFor(1.2f);
        game.Host.Press(UiPaths.GodHammerOffer);
        var videoAsked = Frame(game);
        var strike = 0.0;
        for (var frame = 0; Level.discList.Count > 0; frame++)
        {
            strike = frame < MaxFramesToStrike ? Frame(game) : throw new InvalidOperationException("The god hammer never struck.");
        }

        var after = Enumerable.Range(0, 60).Select(_ => Frame(game)).ToArray();
        var bodies = game.Host.Scene.Physics.BodyCount;
        var sorted = after.Order().ToArray();
        return new ShatterFigures(videoAsked, strike, after[0], sorted[^1], sorted[(int)(0.99 * sorted.Length)], bodies);
    }

    public static ShatterFigures Median(IReadOnlyList<ShatterFigures> runs)
    {
        double Of(Func<ShatterFigures, double> figure) => runs.Select(figure).Order().ElementAt(runs.Count / 2);
        return new ShatterFigures(Of(r => r.VideoAsked), Of(r => r.Strike), Of(r => r.NextFrame), Of(r => r.WorstAfter), Of(r => r.P99After), runs[0].Bodies);
    }

    public string Report(string which) => string.Create(CultureInfo.InvariantCulture, $"""
        shatter, {which}: the frame the god hammer's video is asked for {VideoAsked:0.00} ms (the first in a process warms the smash's code)
        shatter, {which}: the strike's frame {Strike:0.00} ms, {Strike / GoalMs:0.00} of the {GoalMs:0.0} ms goal
        shatter, {which}: the next frame {NextFrame:0.00} ms, {NextFrame / GoalMs:0.00} of the goal ({Bodies} bodies after it)
        shatter, {which}: the 60 frames after the strike, worst {WorstAfter:0.00} ms ({WorstAfter / GoalMs:0.00} of the goal), p99 {P99After:0.00} ms
        """);

    private static double Frame(BenchGame game)
    {
        var start = Stopwatch.GetTimestamp();
        game.Host.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
