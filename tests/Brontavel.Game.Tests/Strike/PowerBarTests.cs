/*
 * Checks how the power bar turns the marker's place into a value, and the way back from a value to
 * a place. The tests set the marker or the player's power directly, call the bar's own methods and
 * read the callback, the labels and the log. StopOccilating and ReachOf must agree: a value's
 * reach is the farthest place where a stop still yields it.
 */
using System.Numerics;
using Brontavel.Game.Common;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;
using Brontavel.Game.Tests.Hosting;

namespace Brontavel.Game.Tests.Strike;

public class PowerBarTests
{
    private sealed class Stops : PowerBarCallback
    {
        /// <summary>
        /// Keeps a list so that a stop reported twice would fail the test.
        /// </summary>
        public readonly List<int> Values = [];

        public void OnPowerBarStopped(int value) => Values.Add(value);
    }

    [Theory]
    [InlineData(35, 0f, 35)]
    [InlineData(35, 0.036f, 35)]
    [InlineData(35, 0.037f, 33)]
    [InlineData(35, 0.5f, 20)]
    [InlineData(35, 1f, 5)]
    [InlineData(35, -1f, 5)]
    [InlineData(36, 1f, 6)]
    [InlineData(100, -0.5f, 58)]
    public void TheStopValueFallsFromTheCentreToASixthAtTheEnds(int power, float shareOfTravel, int expected)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_POWER, power));
        var bar = game.Host.Require<PowerBar>();
        var stops = new Stops();
        bar.SetPowerBarCallback(stops);

        // The expected values follow power * (1 - 5/6 * distance), cut to a whole number, with the
        // side ignored. For 35 at half travel that is 20.4, so 20; at the end 5.83, so 5. A narrow
        // band at the centre, up to about 0.036, gives full power.
        bar.barTransform!.AnchoredPosition = new Vector2(bar.maxPositionValue * shareOfTravel, bar.minPosition.Y);
        bar.StopOccilating();

        Assert.Equal([expected], stops.Values);
        Assert.Equal(Numbers.Text(expected), bar.textPowerValue!.Text);
        Assert.False(bar.isOccilating);
    }

    [Theory]
    [InlineData(35, 36, 0f)]
    [InlineData(35, 35, 0.036f)]
    [InlineData(35, 34, 0.036f)]
    [InlineData(35, 33, 0.0686f)]
    [InlineData(35, 20, 0.5143f)]
    [InlineData(35, 5, 1f)]
    [InlineData(35, 0, 1f)]
    [InlineData(100, 58, 0.504f)]
    public void AValuesReachIsTheFarthestFromTheCentreAStopStillGivesIt(int power, int value, float shareOfTravel)
    {
        using var game = TestGame.InLevel(store => store.SetInt(PlayerSetting.KEY_POWER, power));
        var bar = game.Host.Require<PowerBar>();

        // For 35 the value 20 holds until 15 / (35 * 5/6) = 0.5143. No stop gives 34, because the
        // value drops from 35 to 33 at the band's edge, so 34 shares the reach of 35. Values above
        // the power give 0, those below the lowest stop give 1.
        Assert.Equal(shareOfTravel, bar.ReachOf(value) / bar.maxPositionValue, 3);
    }

    [Theory]
    [InlineData(35, new[] { "5", "21", "35", "21", "5" })]
    [InlineData(44, new[] { "7", "24", "44", "24", "7" })]
    public void TheScaleLabelsReadFromEndToEnd(int power, string[] labels)
    {
        using var game = TestGame.InLevel();
        var bar = game.Host.Require<PowerBar>();

        // Changing the power after the start separates the scale from the readout: the labels
        // follow the new power, while textPowerValue keeps its 35.
        bar.playerPower = power;
        bar.setBarValue();

        Assert.Equal(labels, new[] { bar.low, bar.lowMid, bar.mid, bar.midLast, bar.last }.Select(l => l!.Text));
        Assert.Equal("35", bar.textPowerValue!.Text);
    }

    [Fact]
    public void TheMarkerFollowsGameTimeAndAStopWithoutAReceiverOnlyWarns()
    {
        using var game = TestGame.InLevel();
        var bar = game.Host.Require<PowerBar>();

        game.Host.RunFor(1.3f);
        // The marker is a sine of the clock's total game time, not of the time since this test
        // began running frames. It is compared to the nearest whole unit.
        var expected = bar.maxPositionValue * MathF.Sin(game.Host.Runtime.Clock.Now * bar.speed);
        Assert.Equal(expected, bar.barTransform!.AnchoredPosition.X, 0);

        // Without a receiver the stop must not throw, and must log this warning exactly once.
        bar.powerBarCallback = null;
        bar.StopOccilating();
        Assert.Single(game.Host.Captured.Messages(Engine.Logging.LogLevel.Warning), "PowerBar Callback is not set");
    }
}
