namespace Brontavel.Engine.Timing;

/// <summary>What a resumable routine yields to pause: a span of game time, one frame, or a condition.</summary>
public static class Wait
{
    /// <summary>Yielding null waits one frame; this names it.</summary>
    public static object? Frame => null;

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
