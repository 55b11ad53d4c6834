/*
 * Follows one blow from the tap to the return to idle, using the strength the power bar happened
 * to give.
 */
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.LevelPlay;

/// <summary>From a tap to a blow, with the real swing, the real hit zone and real physics.</summary>
public class StrikeLoopTests
{
    [Fact]
    public void ATapSwingsTheHammerIntoTheBottomDiscAndTheBlowIsCharged()
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var level = game.Host.Require<Level>();
        var bottom = Level.discList[0].RequireComponent<Disc>();

        game.Host.TapPlayfield();
        game.Host.Step();
        // Read one step after the tap, while the swing is starting, because the bar's value is not
        // fixed by the test.
        var strength = level.hammer!.Strength;
        Assert.StartsWith("Armature|", level.player!.animator!.CurrentState, StringComparison.Ordinal);
        game.Host.RunFor(1);

        Assert.True(bottom.isHit || bottom.IsDestroyed);
        // A strength of 10 would leave the disc 6 of 16 and the player 135 of 145.
        Assert.Equal(16 - strength, bottom.Power);
        Assert.Equal(145 - strength, level.player.health);
        game.Host.RunFor(1);
        Assert.False(level.isHitting);
        Assert.Equal(Player.IdleState, level.player.animator.CurrentState);
    }
}
