/*
 * Feeds the mixer tiny hand-made sample arrays and compares what comes out with sums worked out by
 * hand. Each test builds its own mixer, starts voices and then pulls buffers in order; the order
 * matters, because each mix moves the playing voices on. MixStereo splits the interleaved output
 * into its two sides. Mix builds on it for centred voices and divides out the centre's share, so
 * most expectations can be written as plain sample values.
 */
using Brontavel.Desktop.Audio;

namespace Brontavel.Desktop.Tests.Audio;

public class SoundMixerTests
{
    /// <summary>
    /// The five values all differ, so a skipped, repeated or shifted sample changes the result.
    /// </summary>
    private static readonly float[] Ramp = [0f, 0.1f, 0.2f, 0.3f, 0.4f];

    // Each side's share of a centred voice.
    private static readonly float Centre = MathF.Sqrt(0.5f);

    /// <summary>
    /// Equal within a small tolerance, since volume, pan and interpolation leave rounding errors.
    /// The hash is constant because two values that count as equal must not hash differently.
    /// </summary>
    private static readonly IEqualityComparer<float> Close = EqualityComparer<float>.Create((a, b) => MathF.Abs(a - b) < 1e-5f, _ => 0);

    [Fact]
    public void AOneShotPlaysItsSamplesAtItsVolume_ThenStops_AndItsHandleNoLongerReachesTheSlot()
    {
        var mixer = new SoundMixer(2);
        var shot = mixer.Start(Ramp, volume: 0.5f, pitch: 1f, loop: false);

        var first = Mix(mixer, 3);
        // Two samples are left for four frames: 0.3 and 0.4 at half volume give 0.15 and 0.2, and
        // the rest must be silence.
        var second = Mix(mixer, 4);

        Assert.Equal([0f, 0.05f, 0.1f], first, Close);
        Assert.Equal([0.15f, 0.2f, 0f, 0f], second, Close);
        // The new sound takes the slot the finished one left, so the old handle now names a slot
        // in use. Stopping by that handle must leave the new sound playing.
        var next = mixer.Start(Ramp, volume: 1f, pitch: 1f, loop: false);
        Assert.Equal(shot.Slot, next.Slot);
        mixer.Stop(shot);
        Assert.Equal(Ramp[..2], Mix(mixer, 2), Close);
    }

    [Fact]
    public void ALoopComesRoundWithoutASeam_AcrossBuffers()
    {
        var mixer = new SoundMixer(1);
        mixer.Start(Ramp, volume: 1f, pitch: 1f, loop: true);

        // Twelve frames over a five-sample loop: the wraps fall inside the second and third
        // buffers, not on their edges, and the end is two full rounds plus two samples.
        float[] heard = [.. Mix(mixer, 3), .. Mix(mixer, 4), .. Mix(mixer, 5)];

        Assert.Equal([.. Ramp, .. Ramp, 0f, 0.1f], heard, Close);
    }

    /// <summary>
    /// At pitch 2 the read positions are 0, 2, 4 and 6, the last past the end and so silent; at 0.5
    /// they are 0, 0.5, 1 and 1.5, where 1.5 lies halfway between 0.1 and 0.2.
    /// </summary>
    [Theory]
    [InlineData(2f, new[] { 0f, 0.2f, 0.4f, 0f })]
    [InlineData(0.5f, new[] { 0f, 0.05f, 0.1f, 0.15f })]
    public void PitchMovesThroughTheSamplesFasterOrSlower_InterpolatingBetweenThem(float pitch, float[] expected)
    {
        var mixer = new SoundMixer(1);
        mixer.Start(Ramp, volume: 1f, pitch, loop: false);

        Assert.Equal(expected, Mix(mixer, 4), Close);
    }

    [Fact]
    public void VoicesAddUp_VolumeFollowsWhilePlaying_AndStopSilencesOnlyItsOwnVoice()
    {
        var mixer = new SoundMixer(3);
        var loud = mixer.Start([1f, 1f, 1f, 1f], volume: 0.25f, pitch: 1f, loop: true);
        var quiet = mixer.Start([1f, 1f, 1f, 1f], volume: 0.5f, pitch: 1f, loop: true);

        var both = Mix(mixer, 2);
        mixer.SetVolume(loud, 1f);
        var louder = Mix(mixer, 2);
        mixer.Stop(quiet);
        var alone = Mix(mixer, 2);

        Assert.Equal([0.75f, 0.75f], both, Close);
        // 1 + 0.5: the sum goes above 1 without being clipped.
        Assert.Equal([1.5f, 1.5f], louder, Close);
        Assert.Equal([1f, 1f], alone, Close);
    }

    [Fact]
    public void WithEveryVoiceBusy_TheQuietestOneShotMakesWay_AndTheLoopsPlayOn()
    {
        var mixer = new SoundMixer(3);
        mixer.Start([1f, 1f], volume: 1f, pitch: 1f, loop: true);
        mixer.Start([10f, 10f], volume: 0.1f, pitch: 1f, loop: false);
        mixer.Start([100f, 100f], volume: 1f, pitch: 1f, loop: false);

        mixer.Start([1000f, 1000f], volume: 1f, pitch: 1f, loop: false);

        // Each sound has its own size, so the sum tells who is playing: loop 1 + one-shot 100 +
        // newcomer 1000. The one-shot at volume 0.1 is the one that gave up its voice.
        Assert.Equal([1101f, 1101f], Mix(mixer, 2), Close);
    }

    [Fact]
    public void MixingABufferAllocatesNothing()
    {
        var mixer = new SoundMixer(4);
        mixer.Start(Ramp, volume: 1f, pitch: 1.3f, loop: true);
        mixer.Start(Ramp, volume: 1f, pitch: 1f, loop: false);
        var buffer = new float[512];
        // A first mix outside the measurement keeps one-off allocations of the first call out of
        // the count.
        mixer.Mix(buffer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        mixer.Mix(buffer);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    // Pan, and the share of a voice's level each side gets: equal power, so the two squared add up to one.
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(-0.5f, 0.9238795f, 0.3826834f)]
    [InlineData(0f, 0.7071068f, 0.7071068f)]
    [InlineData(0.5f, 0.3826834f, 0.9238795f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-3f, 1f, 0f)]
    [InlineData(3f, 0f, 1f)]
    public void AVoiceIsHeardOnEachSideByItsPan_WithItsPowerKept_AndMovesWhenThePanChanges(float pan, float left, float right)
    {
        var mixer = new SoundMixer(2);
        // One voice gets its pan at the start, the other only later through SetPan, so both ways
        // are checked. The rows with -3 and 3 expect the same as -1 and 1: pan is held to that
        // range.
        var fixedThere = mixer.Start([1f, 1f, 1f, 1f], volume: 0.5f, pitch: 1f, loop: true, pan);
        var moved = mixer.Start([1f, 1f, 1f, 1f], volume: 0.25f, pitch: 1f, loop: true);

        var (centredLeft, centredRight) = MixStereo(mixer, 2);
        mixer.Stop(fixedThere);
        mixer.SetPan(moved, pan);
        var (movedLeft, movedRight) = MixStereo(mixer, 2);

        // With pan 1, the left side hears only the centred voice, 0.25 × 0.7071, and the right
        // side hears 0.5 more.
        Assert.Equal([(0.5f * left) + (0.25f * Centre), (0.5f * left) + (0.25f * Centre)], centredLeft, Close);
        Assert.Equal([(0.5f * right) + (0.25f * Centre), (0.5f * right) + (0.25f * Centre)], centredRight, Close);
        Assert.Equal([0.25f * left, 0.25f * left], movedLeft, Close);
        Assert.Equal([0.25f * right, 0.25f * right], movedRight, Close);
    }

    /// <summary>What a buffer of centred voices adds up to: alike on both sides, each side at the centre's share, given here before that share.</summary>
    private static float[] Mix(SoundMixer mixer, int frames)
    {
        var (left, right) = MixStereo(mixer, frames);
        Assert.Equal(left, right, Close);
        return [.. left.Select(sample => sample / Centre)];
    }

    private static (float[] Left, float[] Right) MixStereo(SoundMixer mixer, int frames)
    {
        var output = new float[frames * 2];
        mixer.Mix(output);
        // Frames are interleaved, left sample first, so even indexes are left and odd ones right.
        return ([.. output.Where((_, i) => i % 2 == 0)], [.. output.Where((_, i) => i % 2 == 1)]);
    }
}
