using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Brontavel.Engine.Core;

namespace Brontavel.Engine.Timing;

/// <summary>
/// Calls a component's parameterless operation by name after a delay, once or repeatedly.
/// Names are resolved when the call is made, so a misspelt operation fails at the caller.
/// </summary>
public sealed class TimedCallScheduler
{
    private readonly PriorityQueue<TimedCall, (double Due, long Order)> queue = new();
    private readonly GameClock clock;
    private long order;

    public TimedCallScheduler(GameClock clock)
    {
        this.clock = clock;
    }

    internal void Schedule(Component target, string operation, float delaySeconds, float intervalSeconds)
    {
        var method = Resolve(target.GetType(), operation);
        var body = method.CreateDelegate<Action>(target);
        var call = new TimedCall(target, operation, body, clock.NowPrecise + delaySeconds, intervalSeconds);
        queue.Enqueue(call, (call.DueTime, order++));
    }

    /// <summary>Runs every call that is due, earliest first, and calls scheduled earlier before later ones.</summary>
    internal void RunDue()
    {
        var now = clock.NowPrecise;
        while (queue.TryPeek(out var call, out var key) && key.Due <= now)
        {
            queue.Dequeue();
            if (call.Target.IsDestroyed)
            {
                continue;
            }

            call.Body();
            if (call.Interval > 0 && !call.Target.IsDestroyed)
            {
                call.DueTime += call.Interval;
                queue.Enqueue(call, (call.DueTime, order++));
            }
        }
    }

    internal void Clear() => queue.Clear();

    private static MethodInfo Resolve([DynamicallyAccessedMembers(ComponentReflection.Members)] Type type, string operation) =>
        OperationLookup.Find(type, operation)
        ?? throw new MissingMethodException($"{type.Name} has no parameterless operation '{operation}' to call later.");
}
