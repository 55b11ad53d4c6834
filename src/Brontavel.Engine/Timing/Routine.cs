using System.Collections;
using Brontavel.Engine.Core;

namespace Brontavel.Engine.Timing;

/// <summary>A resumable routine in progress. It ends when its steps run out, when stopped, or with its owner.</summary>
public sealed class Routine
{
    private readonly IEnumerator steps;
    private double resumeAt;
    private long startedFrame;
    private Func<bool>? resumeWhen;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>Runs the routine up to its next wait if it is ready at this game time.</summary>
    internal void Advance(double now, long frame)
    {
        if (IsFinished || Owner.IsDestroyed)
        {
            IsFinished = true;
            return;
        }

        if (now < resumeAt || frame <= startedFrame || (resumeWhen is not null && !resumeWhen()))
        {
            return;
        }

        Step(now, frame);
    }

    internal void Step(double now, long frame)
    {
        resumeWhen = null;
        if (!steps.MoveNext())
        {
            IsFinished = true;
            return;
        }

        startedFrame = frame;
        switch (steps.Current)
        {
            case WaitSeconds wait:
                resumeAt = now + wait.Seconds;
                break;
            case WaitUntil until:
                resumeAt = 0;
                resumeWhen = until.Condition;
                break;
            case null:
                resumeAt = 0;
                break;
            default:
                throw new InvalidOperationException($"A routine of {Owner.GetType().Name} yielded {steps.Current.GetType().Name}, which is not a wait.");
        }
    }
}
