/*
 * Measures managed allocations while frames run, once for a level waiting for its tap and once for
 * a game that is being recorded, and expects exactly zero after a warm-up.
 */
using Brontavel.Engine.Tests;
namespace Brontavel.Game.Tests.Hosting;

public class FrameAllocationTests
{
    [Fact]
    public void ALevelWaitingForItsTap_AllocatesNothingPerFrame()
    {
        using var game = TestGame.InLevel();
        // Twenty seconds of play come first, so that one-time allocations are not counted against
        // the frames.
        game.Host.RunFor(20);

        Assert.Equal(0, Allocations.FewestOf(3, () => game.Host.RunFor(10)));
    }

    [Fact]
    public void ARecordedGameWithUnevenFrames_AllocatesNothingPerFrame()
    {
        // Every frame's new length is an input, so the recorder's block fills and is written out, once before and twice while measuring.
        float[] lengths = [1f / 60f, 1f / 47f, 1f / 83f];
        using var game = TestGame.Start(host: options => options with { RecordingFolder = Path.Combine(options.DataDirectory, Brontavel.Game.Hosting.GameHost.RecordingFolderName) });
        for (var frame = 0; frame < 5000; frame++)
        {
            game.Host.Step(lengths[frame % lengths.Length]);
        }

        // The counter covers this thread's allocations since it began, so only the difference
        // across the 9000 frames matters.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 9000; frame++)
        {
            game.Host.Step(lengths[frame % lengths.Length]);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
