/*
 * Yielded by a routine, which Routine.Step turns into a resume time.
 */
namespace Brontavel.Engine.Timing;

public sealed class WaitSeconds(float seconds)
{
    /// <summary>
    /// Zero or less still waits until the next frame.
    /// </summary>
    public float Seconds { get; } = seconds;
}
