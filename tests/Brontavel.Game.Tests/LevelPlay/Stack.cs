using System.Globalization;
using System.Numerics;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.LevelPlay;

/// <summary>A level with its stack settled, played by someone strong and tough enough for any blow the test asks for.</summary>
internal static class Stack
{
    public static TestGame At(int levelNumber)
    {
        var game = TestGame.InLevel(store =>
        {
            store.SetInt(PlayerSetting.KEY_LEVEL, levelNumber);
            store.SetInt(PlayerSetting.KEY_POWER, 400);
            store.SetInt(PlayerSetting.KEY_HEALTH, 100_000);

            // The discs are made from the power the level was first played with.
            store.SetInt(levelNumber.ToString(CultureInfo.InvariantCulture), 35);
        });
        game.Host.RunFor(1.5f);
        return game;
    }

    /// <summary>A real tap starts the swing; the blow it lands has <paramref name="strength"/>.</summary>
    public static void Strike(TestGame game, int strength)
    {
        var level = game.Host.Require<Level>();
        Assert.True(game.Host.RunUntil(() => level.IsWaitingForTap, 5), "the level never waited for a tap");
        game.Host.TapPlayfield();
        game.Host.Step();
        Assert.True(level.isHitting, "the tap should have started a swing");
        level.hammer!.Strength = strength;
        var bottom = Level.discList[0].RequireComponent<Disc>();
        Assert.True(game.Host.RunUntil(() => bottom.isHit, 2), "the swing should have struck the bottom disc");
    }

    public static Vector3 Head(TestGame game) => game.Host.Require<Level>().HeadObject!.Transform.Position;

    public static void AssertStanding(TestGame game, float headHeight, string after)
    {
        Assert.False(game.Host.Require<Level>().IsCompleted, $"the level was decided after {after}");
        Assert.Equal(4, Level.discList.Count);
        Assert.True(MathF.Abs(Head(game).Y - headHeight) < 0.1f, $"the head moved from {headHeight:0.00} to {Head(game)} after {after}");
        Assert.All(Level.discList.Skip(1), d => Assert.True(d.RequireComponent<Disc>().discProp!.Transform.Up.Y > 0.99f, $"a disc tilted after {after}"));
    }
}
