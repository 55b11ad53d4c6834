/*
 * Pauses a routine until its condition, polled by Routine.Advance, returns true.
 */
namespace Brontavel.Engine.Timing;

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
