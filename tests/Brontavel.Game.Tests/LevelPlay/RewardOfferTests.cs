/*
 * Follows the two rewarded offers shown after a level ends: double coins, and another hit at the
 * last disc. The tests set up Level.discList to fix the result, end the level, and then call the
 * reward's onRewardSuccess directly, so no video has to play. What must outlive the scene change
 * sits in static members, PlayerSetting.isAnotherHit and Level.tempDiscList, which the rebuilt
 * level takes up.
 */
using Brontavel.Engine.Rendering;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.LevelPlay;

public class RewardOfferTests
{
    [Theory]
    [InlineData(3, true, 525, 1050, 3)]
    [InlineData(3, false, 131, 262, 2)]
    public void DoubleCoinsPaysTwiceTheRewardMoreAndMovesOn(int levelNumber, bool won, int paid, int more, int scene)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL, levelNumber));
        var level = game.Host.Require<Level>();
        // The head's fall is judged by what the list holds: discs left mean a loss, an empty list
        // a win.
        if (!won)
        {
            Level.discList.Add(Level.discList[0]);
        }
        else
        {
            Level.discList.Clear();
        }

        level.OnDiscHeadFall();
        game.Host.RunFor(2.1f);
        Assert.Equal(paid, PlayerSetting.Coins);
        // Raised on purpose, so that the false expected at the end shows that the double reward
        // cleared it.
        PlayerSetting.isAnotherHit = true;

        level.DoubleReward();
        level.SceneObject.GetComponent<Level.DoubleCoin>()!.onRewardSuccess();
        game.Host.RunFrames(3);

        Assert.Equal((paid + more, scene, false), (PlayerSetting.Coins, game.Host.Scene.BuildIndex, PlayerSetting.isAnotherHit));
    }

    [Fact]
    public void AnotherHitRebuildsTheLastDiscWithItsPowerBeforeTheLosingBlow()
    {
        using var game = TestGame.InLevel();
        game.Host.RunFor(1.5f);
        var level = game.Host.Require<Level>();
        Level.discList.RemoveRange(1, 3);
        var last = Level.discList[0].RequireComponent<Disc>();
        // The disc has 20 and the blow is 12, so it survives; the rebuilt disc must show 20 again,
        // the power it had before that blow.
        last.Power = 20;
        level.player!.health = 12;
        var colour = last.discProp!.RequireComponent<MeshRenderer>().Material;

        last.Hit(12);
        game.Host.RunFor(1.1f);
        Assert.True(game.Host.Require<UI>().anotherHitButton!.ActiveSelf);

        level.AnotherHit();
        level.SceneObject.GetComponent<Level.AnOtherHit>()!.onRewardSuccess();
        game.Host.RunFrames(3);

        var rebuilt = Assert.Single(Level.discList).RequireComponent<Disc>();
        Assert.Equal((20, "20"), (rebuilt.Power, rebuilt.powerLabel!.Text));
        Assert.Same(colour, rebuilt.discProp!.RequireComponent<MeshRenderer>().Material);
        Assert.Equal(1, rebuilt.discProp.RequireComponent<Engine.Physics.RigidBody>().Mass);
        Assert.True(PlayerSetting.isAnotherHit);
        Assert.Equal(145, game.Host.Require<Level>().player!.health);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(25, true)]
    public void TheAnotherHitAttemptsOneBlowWinsOnlyIfItClearsTheDisc(int strength, bool won)
    {
        using var game = TestGame.InLevel();
        // Makes the snapshot by hand in place of a lost level. List and flag must both be set
        // before Reload, since the new scene builds its single disc from them.
        Level.tempDiscList.Clear();
        var snapshot = new TempDisc();
        snapshot.setData(20, default, Game.Content.Palette.DiscMaterials[1], 1);
        Level.tempDiscList.Add(snapshot);
        PlayerSetting.isAnotherHit = true;
        game.Host.Runtime.Scenes.Reload();
        game.Host.RunFrames(3);
        game.Host.RunFor(1.5f);
        var disc = Assert.Single(Level.discList).RequireComponent<Disc>();

        disc.Hit(strength);
        game.Host.RunFor(4.5f);

        // Strength 5 cannot clear a disc of 20 while 25 can. The win pays 175 and moves to level
        // 2; the loss pays 43, a quarter of that rounded down.
        Assert.Equal(won ? 2 : 1, PlayerSetting.Level);
        Assert.Equal(won ? 175 : 43, PlayerSetting.Coins);
        Assert.False(game.Host.Require<UI>().anotherHitButton!.ActiveSelf);
    }
}
