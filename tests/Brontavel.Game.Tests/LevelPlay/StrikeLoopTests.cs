using Brontavel.Engine.Rendering;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Scenes;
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
        var strength = level.hammer!.Strength;
        Assert.StartsWith("Armature|", level.player!.animator!.CurrentState, StringComparison.Ordinal);
        game.Host.RunFor(1);

        Assert.True(bottom.isHit || bottom.IsDestroyed);
        Assert.Equal(16 - strength, bottom.Power);
        Assert.Equal(145 - strength, level.player.health);
        game.Host.RunFor(1);
        Assert.False(level.isHitting);
        Assert.Equal(Player.IdleState, level.player.animator.CurrentState);
    }

    [Fact]
    public void TheGodHammersSwingSmashesTheStackAndWinsTheLevel()
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var level = game.Host.Require<Level>();

        level.onRewardSuccess();
        game.Host.Step();
        Assert.Equal("Armature|Mavrok 1", level.player!.animator!.CurrentState);
        game.Host.RunFor(1.5f);

        Assert.Empty(Level.discList);
        Assert.Equal(500, game.Host.Scene.Components.OfType<MeshRenderer>().Count(r => r.SceneObject.Name == "Cube"));
        Assert.False(level.player.isCarryingMavrokHammer);
        game.Host.RunFor(3);
        Assert.Equal((2, 175), (PlayerSetting.Level, PlayerSetting.Coins));
    }

    [Fact]
    public void AfterARetryTheGodHammerOfferPlaysAVideoAndItsRewardSmashesTheStack()
    {
        using var game = TestGame.InLevel();
        game.Host.Require<Level>().RestartLevel();
        game.Host.RunFrames(3);
        game.Host.RunFor(1.5f);
        game.Host.TapPlayfield();
        game.Host.RunFor(1.2f);
        var level = game.Host.Require<Level>();
        Assert.True(level.ui!.specialPanel!.ActiveSelf);

        // The video loads and counts down before the reward comes.
        game.Host.Press(UiPaths.GodHammerOffer);
        game.Host.RunFor(2);
        Assert.False(level.player!.isCarryingMavrokHammer);
        Assert.NotEmpty(Level.discList);

        game.Host.RunFor(6);
        Assert.Empty(Level.discList);
        Assert.False(level.ui.specialPanel.ActiveSelf);
        game.Host.RunFor(4);
        Assert.Equal(2, PlayerSetting.Level);
    }
}
