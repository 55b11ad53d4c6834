namespace Brontavel.Engine.Tests;

/// <summary>
/// Bytes a round of steady work allocates on this thread. The runtime's cast cache is shared with
/// the tests running alongside, and now and then the next thread to cast remakes its table: one
/// round may pay for that. Work that allocates pays in every round, so the fewest of a few is the
/// measure.
/// </summary>
internal static class Allocations
{
    public static long FewestOf(int rounds, Action round)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < rounds && fewest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            round();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
