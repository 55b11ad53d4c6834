/*
 * Measures the bytes the test's own thread allocates during ten seconds of an untouched level,
 * after twenty seconds of warm-up.
 */
namespace Brontavel.Game.Tests.Hosting;

public class FrameAllocationTests
{
    [Fact]
    public void ALevelWaitingForItsTap_AllocatesNothingPerFrame()
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFor(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
