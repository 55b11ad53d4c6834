/*
 * Checks how a SoundSource's pitch changes the pace and length of its clip as the runtime
 * advances, and how AudioSystem combines its volumes. The volume and range tests need no scene.
 */
using Brontavel.Engine.Audio;

namespace Brontavel.Engine.Tests.Audio;

public class SoundSourceTests
{
    // A one-second clip at a playback rate, and how long it is heard.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void APitchedSourcePlaysItsClipFasterOrSlower_AndIsDoneWhenTheClipIs(float pitch, float heard)
    {
        SoundSource? source = null;
        using var runtime = TestWorld.Open(scene =>
        {
            source = scene.CreateObject("Speaker").AddComponent<SoundSource>();
            source.Clip = new AudioClip("second", new float[44100], 44100);
            source.Pitch = pitch;
        });
        source!.Play();

        // Stops 0.05 s before the end and then goes 0.05 s beyond it. At pitch 2 that is 0.45 s of
        // game time, which puts the position at 0.90 s in the clip.
        runtime.Advance(heard - 0.05f);
        Assert.True(source.IsPlaying);
        Assert.Equal((heard - 0.05f) * pitch, source.PlaybackPosition, tolerance: 0.02);
        runtime.Advance(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void APitchIsAFiniteRateAboveZero(float pitch)
    {
        var source = new SoundSource();

        Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = pitch);
    }

    [Fact]
    public void MusicFollowsTheMusicChannel_EverythingFollowsTheOutput()
    {
        var audio = new AudioSystem { ListenerVolume = 1f, MasterVolume = 0.5f, MusicVolume = 0f };
        var music = new SoundSource { Volume = 0.8f, IsMusic = true };
        var effect = new SoundSource { Volume = 0.8f };

        // Music gets 0.8 times the music volume of 0; the effect keeps its 0.8. The output is
        // listener times master, 1 times 0.5, and is not part of either source's volume.
        Assert.Equal((0f, 0.8f, 0.5f), (audio.VolumeOf(music), audio.VolumeOf(effect), audio.OutputVolume));
        audio.ListenerVolume = 0f;
        Assert.Equal(0f, audio.OutputVolume);
    }
}
