using Brontavel.Engine.Logging;
using Brontavel.Engine.Preferences;
using Brontavel.Game.Hosting;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.LevelPlay;

/// <summary>
/// The saved level changes under a running game, written by something else (another copy, an old
/// build, a hand edit): whichever scene opens next plays the level it reads, and its strike resolves.
/// </summary>
public class SavedLevelChangedUnderTheGameTests
{
    /// <summary>How the running level leads on to the next scene, and whether the outside write comes before the level is decided or on its panel.</summary>
    public static TheoryData<string, int, int, bool> Changes => new()
    {
        // A bonus number reaching an ordinary scene once waited for ever for a strike on nothing.
        { "a retry", 1, 4, false },
        { "a retry", 1, 4, true },
        { "a retry", 2, 5, true },
        { "another hit", 1, 8, true },
        { "another hit", 3, 6, false },
        { "a reload of the bonus scene", 4, 7, false },
        { "a continue", 2, 12, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheNextSceneMatchesTheLevelItReads_AndItsStrikeResolves(string leadOn, int playing, int writtenFromOutside, bool onThePanel)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_LEVEL, playing));
        var host = game.Host;
        host.RunFor(1.5f);
        var level = host.Require<Level>();
        if (!onThePanel)
        {
            WriteLevelFromOutside(game.Folder, writtenFromOutside);
        }

        if (playing % 4 != 0)
        {
            Decide(host, level, won: leadOn == "a continue");
        }

        if (onThePanel)
        {
            WriteLevelFromOutside(game.Folder, writtenFromOutside);
        }

        LeadOn(host, level, leadOn);
        host.RunFrames(6);

        var next = host.Require<Level>();
        var plays = host.Store.GetInt(PlayerSetting.KEY_LEVEL, 1);
        Assert.True(next.IsInitialized, $"no level started after {leadOn}");
        Assert.Equal((LevelCycle.SceneIndexFor(plays), LevelCycle.IsBonus(plays)), (host.Scene.BuildIndex, next.isBonusLevel));
        Assert.True(game.Outcomes.Started[^1] is { } start && (start.Level, start.Coins) == (plays, PlayerSetting.Coins), $"level {plays} never reported its start");
        StrikeResolves(host, next);
    }

    private static void WriteLevelFromOutside(string folder, int level)
    {
        using var outside = PreferenceStore.Open(folder, new DebugLog());
        outside.SetInt(PlayerSetting.KEY_LEVEL, level);
    }

    private static void Decide(GameHost host, Level level, bool won)
    {
        if (won)
        {
            Level.discList.Clear();
        }
        else
        {
            Level.discList.Add(Level.discList[0]);
        }

        level.OnDiscHeadFall();
        host.RunFor(2.1f);
    }

    private static void LeadOn(GameHost host, Level level, string leadOn)
    {
        switch (leadOn)
        {
            case "another hit":
                level.AnotherHit();
                level.SceneObject.GetComponent<Level.AnOtherHit>()!.onRewardSuccess();
                break;
            case "a continue":
                level.LoadNextLevel();
                break;
            default:
                level.RestartLevel();
                break;
        }

        host.Step();
    }

    /// <summary>A tap is taken, and the strike it starts is over within a few seconds: the bar is ready again or the level decided.</summary>
    private static void StrikeResolves(GameHost host, Level level)
    {
        Assert.True(host.RunUntil(() => level.IsWaitingForTap, 5), "the level never waited for a tap");
        host.TapPlayfield();
        host.Step();
        Assert.True(level.isHitting, "the tap started no strike");
        Assert.True(host.RunUntil(() => !level.isHitting || level.IsCompleted, 10), "the strike never resolved");
    }
}
