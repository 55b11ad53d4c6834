/*
 * Checks the background sound: in a level the music and the crowd's murmur play together and drop
 * under a loud hit, and the menu scenes play the home tune. Volumes are read after stepping game
 * time, because the drop and the return are gradual.
 */
using Brontavel.Game.Scenes;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Strike;

public class SoundtrackTests
{
    [Fact]
    public void TheTuneAndTheMurmurLoopFromTheLevelsStart_TheTuneStepsBackUnderAKnockOutAndComesBackAfter()
    {
        using var game = TestGame.InLevel();
        var track = game.Host.Require<Soundtrack>();
        var music = track.music!;
        Assert.Equal((true, true, true, true), (music.IsPlaying, music.Loop, music.IsMusic, track.murmur!.IsPlaying));
        Assert.Equal(track.musicVolume, music.Volume, tolerance: 0.001f);

        // Playing the crowd's sound directly is enough to cause the drop; no disc has to be
        // struck.
        game.Host.Require<Audience>().goodHit!.Play();
        game.Host.RunFor(0.3f);
        // The 5% on top allows for a volume still sinking towards its ducked level after 0.3
        // seconds.
        Assert.InRange(music.Volume, 0f, track.musicVolume * track.duckedShare * 1.05f);
        Assert.True(track.murmur.Volume < track.murmurVolume, "The murmur leans back too.");

        game.Host.RunFor(6f);
        Assert.Equal(track.musicVolume, music.Volume, tolerance: 0.005f);
        Assert.True(music.IsPlaying, "The tune runs on over its end.");
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Characters")]
    public void TheMenusPlayTheHomeTune(string scene)
    {
        using var game = TestGame.Start(host: options => options with { LaunchScene = scene == "Start" ? GameSceneIndex.StartScreen : GameSceneIndex.CharacterScreen });
        game.Host.RunFrames(3);

        var music = game.Host.Require<Soundtrack>().music!;
        // The scene name is checked too, so that the tune is known to come from the scene asked
        // for.
        Assert.Equal((scene, "Meadow Music", true), (game.Host.Scene.Name, music.Clip!.Name, music.IsPlaying));
    }
}
