using System.Collections;
using Brontavel.Engine.Core;

namespace Brontavel.Engine.Timing;

/// <summary>Keeps the routines in progress and resumes the ready ones once per frame.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];
    private readonly GameClock clock;

    public RoutineRunner(GameClock clock)
    {
        this.clock = clock;
    }

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        routine.Step(clock.NowPrecise, clock.FrameCount);
        if (!routine.IsFinished)
        {
            routines.Add(routine);
        }

        return routine;
    }

    /// <summary>Resumes routines in the order they were started; routines started meanwhile wait for the next frame.</summary>
    internal void ResumeReady()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            routines[i].Advance(clock.NowPrecise, clock.FrameCount);
        }

        routines.RemoveAll(static r => r.IsFinished);
    }

    internal void Clear() => routines.Clear();
}
