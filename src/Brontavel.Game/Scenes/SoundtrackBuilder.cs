using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;
using Brontavel.Game.Content.Sound;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Scenes;

/// <summary>The music under a scene: a level's place tune over the crowd's murmur, or the home tune under the menus.</summary>
internal static class SoundtrackBuilder
{
    /// <summary>
    /// The place's tune and the murmur, stepping back under the strike, the crowd's reactions and
    /// the god hammer, and for as long as the low-health heartbeat beats.
    /// </summary>
    public static void ForLevel(Scene scene, LevelTheme theme, Audience audience, SoundSource smashHit, List<SceneObject> players)
    {
        var track = Music(scene, SoundBank.Shared.MusicFor(theme));
        track.murmur = track.SceneObject.AddSound(SoundBank.Shared.CrowdMurmur, loop: true);
        // The stands are all around; the crowd's reactions come from the arena.
        track.murmur.IsPlaced = false;
        List<SoundSource?> events = [audience.normalHit, audience.goodHit, audience.badHit, audience.winning, audience.loosing, audience.heartBeat, smashHit];
        foreach (var player in players)
        {
            events.Add(player.Transform.Find(Level.HammerHeadPath)?.SceneObject.GetComponent<Hammer>()?.hammerHitSound);
            events.Add(player.GetComponent<Player>()?.mavrokHammerHit);
        }

        track.duckUnder = [.. events.OfType<SoundSource>()];
    }

    /// <summary>The start and character screens play the first place's tune: the game's home.</summary>
    public static void ForMenu(Scene scene) => Music(scene, SoundBank.Shared.MeadowMusic);

    private static Soundtrack Music(Scene scene, AudioClip tune)
    {
        var soundtrack = scene.CreateObject("Soundtrack");
        var track = soundtrack.AddComponent<Soundtrack>();
        track.music = soundtrack.AddSound(tune, loop: true);
        track.music.IsMusic = true;
        return track;
    }
}
