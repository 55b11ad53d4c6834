/*
 * Checks stereo placement through a level: one reported disc hit swings the camera, and the pans
 * read before and after are compared.
 */
using Brontavel.Engine.Audio;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Content;

public class SoundPlacementTests
{
    [Fact]
    public void EachSoundLeansToTheSideItsSourceIsOnScreen_AndMovesAsTheCameraSwings_WhileTheMusicTheMurmurTheHeartbeatAndThePanelStayCentred()
    {
        using var game = TestGame.InLevel();
        var level = game.Host.Require<Level>();
        var track = game.Host.Require<Soundtrack>();
        var stack = level.audience!.goodHit!;
        var character = level.player!.GetComponent<AnimationSounds>()!.swooshSound!;
        // The camera starts on the side where the stack stands to the right of the character.
        var before = (Stack: PanOf(game, stack), Character: PanOf(game, character));
        // The hit sets the camera swinging, and the 1.5 seconds that follow let it arrive before
        // the pans are read again.
        level.OnDiscHit(false, 1, 16, null);
        game.Host.RunFor(1.5f);
        var swung = (Stack: PanOf(game, stack), Character: PanOf(game, character));

        Assert.True(before.Stack > 0.1f && before.Character < -0.1f, $"before the swing the stack is heard at {before.Stack}, the character at {before.Character}");
        // The pan must be mirrored, not merely moved: 0.4 before has to read between -0.45 and
        // -0.35 after.
        Assert.Equal(-before.Stack, swung.Stack, tolerance: 0.05f);
        Assert.Equal(-before.Character, swung.Character, tolerance: 0.05f);
        SoundSource[] centred = [track.music!, track.murmur!, level.audience.heartBeat!, game.Host.Require<Upgrades>().powerUpgradeSound!];
        Assert.All(centred, source => Assert.Equal(0f, PanOf(game, source)));
    }

    private static float PanOf(TestGame game, SoundSource source)
    {
        // The cast comes before the division, so the aspect ratio keeps its fraction: 540 by 960
        // gives 0.5625.
        var screen = game.Host.Runtime.Screen;
        return StereoPlacement.PanOf(source, game.Host.Scene.MainCamera, (float)screen.Width / screen.Height);
    }
}
