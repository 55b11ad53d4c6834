using Brontavel.Engine.Core;

namespace Brontavel.Engine.Timing;

internal sealed class TimedCall(Component target, string operation, Action body, double dueTime, double interval)
{
    public Component Target { get; } = target;

    public string Operation { get; } = operation;

    public Action Body { get; } = body;

    public double DueTime { get; set; } = dueTime;

    /// <summary>Seconds between repeats; zero for a call that runs once.</summary>
    public double Interval { get; } = interval;
}
