/*
 * Checks clips whose samples come from a callback instead of an array. The callback runs when
 * Samples is first read or when MakeInBackground asks for it, and again after Forget. The tests
 * count its runs to show that sharing a clip does not repeat the work.
 */
using Brontavel.Engine.Audio;

namespace Brontavel.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void ADeferredClip_KnowsItsLengthBeforeItsSamplesAreMade_AndMakesThemOnce()
    {
        var made = 0;
        var clip = new AudioClip("tone", 22050, 44100, () =>
        {
            Interlocked.Increment(ref made);
            return new float[22050];
        });

        Assert.Equal(0.5f, clip.Duration);
        Assert.Equal(0, made);

        // Eight readers may arrive together; they must share one result, hence the interlocked
        // count.
        Parallel.For(0, 8, _ => Assert.Equal(22050, clip.Samples.Length));
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task ADeferredClip_AskedManyTimesToBeMadeInTheBackground_IsMadeOnceWithoutTheCallerWaiting()
    {
        var made = 0;
        using var gate = new ManualResetEventSlim();
        var clip = new AudioClip("tune", 10, 44100, () =>
        {
            Interlocked.Increment(ref made);
            // Holds the maker until the test has seen the clip unready, which shows that the five
            // calls returned without waiting. The timeout keeps a failed test from blocking a
            // thread for good.
            gate.Wait(TimeSpan.FromSeconds(10));
            return new float[10];
        });

        for (var i = 0; i < 5; i++)
        {
            clip.MakeInBackground();
        }

        Assert.False(clip.IsReady);
        gate.Set();
        while (!clip.IsReady)
        {
            await Task.Delay(5, TestContext.Current.CancellationToken);
        }

        Assert.Equal(1, made);
    }

    [Fact]
    public void AForgottenClip_IsNoLongerReady_AndIsMadeAgainOnItsNextUse_WhileSamplesHandedOutStayIntact()
    {
        var made = 0;
        // The values grow with the count, 0.25 the first time and 0.5 the second, so old and new
        // samples can be told apart.
        var clip = new AudioClip("tune", 4, 44100, () => [.. Enumerable.Repeat(0.25f * Interlocked.Increment(ref made), 4)]);
        var first = clip.Samples;

        clip.Forget();

        Assert.False(clip.IsReady);
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f], clip.Samples);
        Assert.Equal([0.25f, 0.25f, 0.25f, 0.25f], first);
        Assert.Equal(2, made);
    }

    [Fact]
    public void ADeferredClip_MadeAtAnotherLengthThanItPromised_FailsWhenItsSamplesAreWanted()
    {
        var clip = new AudioClip("tone", 100, 44100, () => new float[99]);

        var failure = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("'tone'", failure.Message, StringComparison.Ordinal);
    }
}
