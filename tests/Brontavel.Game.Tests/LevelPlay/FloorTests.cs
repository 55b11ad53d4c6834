/*
 * Covers what touching or leaving the floor means for discs, shatter pieces and the head. The
 * tests let the stack settle for 1.5 seconds where they need it standing, then move an object
 * straight to where it matters and run the physics on. They read the outcome from Level.discList,
 * the discs' own flags and the Level's completion state.
 */
using System.Numerics;
using Brontavel.Engine.Physics;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.LevelPlay;

public class FloorTests
{
    [Fact]
    public void TheBottomDiscIsMarkedOnTheFloorOnceItLands()
    {
        using var game = TestGame.InLevel();
        var discs = Level.discList.Select(d => d.RequireComponent<Disc>()).ToList();

        game.Host.RunFor(1.5f);

        // The list runs from the bottom up, so the first disc alone carries the floor mark; those
        // above rest on other discs.
        Assert.Equal([true, false, false, false], discs.Select(d => d.isOnFloor));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    [InlineData(-4, true)]
    public void ADiscThatSlidesOffTheFloorIsDestroyedOnlyWhenItsPowerIsSpent(int power, bool destroyed)
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var bottom = Level.discList[0];
        // Power decides the outcome once the disc is off the floor: 3 keeps it, while 0 and
        // anything below destroy it and take it off the list.
        bottom.RequireComponent<Disc>().Power = power;

        bottom.Transform.Position += new Vector3(0, 0, 30);
        game.Host.RunFor(0.2f);

        Assert.Equal(destroyed, bottom.IsDestroyed);
        Assert.Equal(destroyed, !Level.discList.Contains(bottom));
    }

    [Fact]
    public void ShatterPiecesOnTheFloorChangeNothing()
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var level = game.Host.Require<Level>();

        for (var i = 0; i < 3; i++)
        {
            var piece = game.Host.Scene.CreateCube();
            // The pieces start at heights 0.5, 1.5 and 2.5, one above the other, and two seconds
            // give them time to come down.
            piece.Transform.Position = new Vector3(1.2f, 0.5f + i, -1.2f);
            piece.Transform.LocalScale = new Vector3(0.2f);
            piece.AddComponent(new RigidBody { Mass = 0.2f });
        }

        game.Host.RunFor(2);

        Assert.False(level.IsCompleted);
        Assert.Equal(4, Level.discList.Count);
    }

    [Fact]
    public void TheHeadReachingTheFloorWithDiscsLeftLosesTheLevel()
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var level = game.Host.Require<Level>();

        // Puts the head down beside the stack while the list still holds discs, which is what
        // makes this a loss.
        level.HeadObject!.Transform.Position = new Vector3(1.8f, 0.5f, 1.8f);
        game.Host.RunFor(0.5f);

        Assert.True(level.IsCompleted);
        Assert.False(level.floor!.isGamePlaying || level.floor1!.isGamePlaying);
    }
}
