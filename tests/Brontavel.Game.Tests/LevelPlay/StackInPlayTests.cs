/*
 * Plays whole levels and checks how the four-disc stack answers to blows of known strength.
 * Stack.At builds and settles a level; Stack.Strike then waits for the tap gate, taps, overrides
 * the hammer's strength and runs until the bottom disc is struck. Strike returns at contact, so
 * the tests run the host on before they read positions, the shared Level.discList or the saved
 * level. Starting positions have to be read before the first blow, because the checks compare
 * against them.
 */
using Brontavel.Game.Content;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Tests.LevelPlay;

/// <summary>
/// The stack in the whole level scene, struck through real taps, swings, hit zone and physics, on
/// each of the three ordinary places (levels 1–3) and their second round (5–7).
/// </summary>
public class StackInPlayTests
{
    public static TheoryData<int> OrdinaryLevels => [1, 2, 3, 5, 6, 7];

    /// <summary>
    /// Gives 30 rows, six levels by five steps. The step is passed instead of a strength because
    /// the disc's power is known only once the level has been built.
    /// </summary>
    public static TheoryData<int, int> PushesBelowThePower()
    {
        var rows = new TheoryData<int, int>();
        foreach (var level in new[] { 1, 2, 3, 5, 6, 7 })
        {
            // 1, p/4, p/2, 3p/4 and p−1 of the bottom disc's power p, as quarters; 4 stands for p−1.
            for (var quarters = 0; quarters <= 4; quarters++)
            {
                rows.Add(level, quarters);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(OrdinaryLevels))]
    public void FourJustEnoughKnockOutsWinAndTheHeadTouchesTheFloorOnlyOnceTheStackIsGone(int levelNumber)
    {
        using var game = Stack.At(levelNumber);
        var level = game.Host.Require<Level>();

        for (var blow = 1; blow <= 4; blow++)
        {
            var bottom = Level.discList[0].RequireComponent<Disc>();
            Stack.Strike(game, bottom.Power);
            // The condition doubles as a check on each poll that the level is still undecided. Its
            // result is dropped, since the exact count asserted below also catches a timeout.
            game.Host.RunUntil(() =>
            {
                Assert.False(level.IsCompleted, $"blow {blow} decided the level with {Level.discList.Count} discs listed");
                return Level.discList.Count <= 4 - blow;
            }, 1.5);

            Assert.Equal(4 - blow, Level.discList.Count);
        }

        game.Host.RunFor(4);
        Assert.Equal(levelNumber + 1, PlayerSetting.Level);
    }

    [Theory]
    [MemberData(nameof(PushesBelowThePower))]
    public void OnePushBelowThePowerSlidesTheDiscByItsDistanceAndTheStackStands(int levelNumber, int quarters)
    {
        using var game = Stack.At(levelNumber);
        var bottom = Level.discList[0].RequireComponent<Disc>();
        var power = bottom.Power;
        // Multiplying before dividing keeps the fraction in integers: on a power of 35, step 3
        // gives 105 / 4 = 26.
        var strength = quarters switch { 0 => 1, 4 => power - 1, _ => power * quarters / 4 };
        var start = bottom.Transform.Position.Z;
        var head = Stack.Head(game).Y;

        Stack.Strike(game, strength);
        game.Host.RunFor(3);

        // The float factor comes first, so strength / power is not cut to zero by integer
        // division. Half the power slides the disc 1.1 along Z, compared to two decimals.
        Assert.Equal(2.2f * strength / power, bottom.Transform.Position.Z - start, 2);
        Stack.AssertStanding(game, head, $"a push of {strength} on {power}");
    }

    [Theory]
    [InlineData(1, 0.25f, 0.25f, true)]
    [InlineData(1, 0.45f, 0.9f, false)]
    [InlineData(2, 0.45f, 0.9f, true)]
    [InlineData(3, 0.45f, 0.9f, false)]
    [InlineData(6, 0.4f, 0.6f, true)]
    [InlineData(7, 0.45f, 0.9f, false)]
    public void TwoStrongPushesToppleTheStackExactlyWhenTheyTogetherSlideTheDiscFurtherThanItsRadius(int levelNumber, float first, float second, bool stands)
    {
        using var game = Stack.At(levelNumber);
        var bottom = Level.discList[0].RequireComponent<Disc>();
        var start = bottom.Transform.Position.Z;
        var head = Stack.Head(game).Y;

        Stack.Strike(game, (int)(bottom.Power * first));
        game.Host.RunFor(1);
        // Power is read again, so the second share is of what the first blow left. With 0.25 twice
        // on a power of 40, the strengths are 10 and then 7, from 30 × 0.25 = 7.5 cut down.
        Stack.Strike(game, (int)(bottom.Power * second));
        game.Host.RunFor(4);

        var slid = bottom.Transform.Position.Z - start;
        Assert.Equal(stands, slid <= StackTemplates.DiscRadius);
        if (stands)
        {
            Stack.AssertStanding(game, head, $"pushes sliding the disc {slid:0.00} of its radius {StackTemplates.DiscRadius}");
        }
        else
        {
            // Undercut, the stack falls on the side the disc left: the head comes down with the discs still listed.
            var level = game.Host.Require<Level>();
            Assert.True(level.IsCompleted, $"the disc slid {slid:0.00} past its radius and the stack should have fallen");
            Assert.Equal(levelNumber, PlayerSetting.Level);
            // The disc is pushed towards positive Z, so an undercut stack has to drop its head at
            // negative Z, beyond one radius.
            Assert.True(Stack.Head(game).Z < -StackTemplates.DiscRadius, $"the head came down at {Stack.Head(game)}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AfterTwoSlidesAWeakBlowJoltsTheHeavyDiscAndTheStackSettlesBackStanding(int levelNumber)
    {
        using var game = Stack.At(levelNumber);
        var bottom = Level.discList[0].RequireComponent<Disc>();
        var head = Stack.Head(game).Y;
        Stack.Strike(game, bottom.Power * 3 / 10);
        game.Host.RunFor(1);
        Stack.Strike(game, bottom.Power * 3 / 10);
        game.Host.RunFor(1);
        // Read after both slides, so the comparison below shows that the blow of 1 takes nothing
        // from the disc's power.
        var power = bottom.Power;

        Stack.Strike(game, 1);
        game.Host.RunFor(3);

        Assert.Equal((power, 100f), (bottom.Power, bottom.rb!.Mass));
        Stack.AssertStanding(game, head, "the tremble");
        Assert.Contains("Trembling", game.Host.Captured.Messages(Engine.Logging.LogLevel.Info));
    }
}
