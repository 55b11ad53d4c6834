using System.Diagnostics;
using System.Globalization;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Strike;

namespace Brontavel.Bench;

/// <summary>One god-hammer smash, 500 pieces made and blasted: the strike's frame, the next, and the worst and p99 of the 60 after it.</summary>
internal sealed record ShatterFigures(double Strike, double NextFrame, double WorstAfter, double P99After, int Bodies)
{
    /// <summary>Half a 120 Hz frame: the smash must leave room for drawing at that rate.</summary>
    public const double GoalMs = 1000.0 / 120.0 / 2;

    public static ShatterFigures Measure()
    {
        using var game = new BenchGame();
        game.Host.RunFor(3);
        var level = game.Host.Scene.FindComponent<Level>()!;
        level.player!.isCarryingMavrokHammer = true;
        level.mavrokDetector!.Invoke(nameof(MavrokDetector.MavrokDelay), 0);

        var strike = Frame(game);
        var after = Enumerable.Range(0, 60).Select(_ => Frame(game)).ToArray();
        var bodies = game.Host.Scene.Physics.BodyCount;
        var sorted = after.Order().ToArray();
        return new ShatterFigures(strike, after[0], sorted[^1], sorted[(int)(0.99 * sorted.Length)], bodies);
    }

    public static ShatterFigures Median(IReadOnlyList<ShatterFigures> runs)
    {
        double Of(Func<ShatterFigures, double> figure) => runs.Select(figure).Order().ElementAt(runs.Count / 2);
        return new ShatterFigures(Of(r => r.Strike), Of(r => r.NextFrame), Of(r => r.WorstAfter), Of(r => r.P99After), runs[0].Bodies);
    }

    public string Report(string which) => string.Create(CultureInfo.InvariantCulture, $"""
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
