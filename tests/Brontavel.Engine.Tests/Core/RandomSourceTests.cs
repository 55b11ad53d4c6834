/*
 * Checks the bounds, spread and repeatability of RandomSource. CsCheck supplies many seeds and
 * ranges for the properties that must hold everywhere, while fixed rows cover empty, reversed,
 * tiny and far-from-zero ranges. Ranges include their minimum and exclude their maximum, and a
 * seed alone decides the sequence of draws.
 */
using Brontavel.Engine.Core;
using CsCheck;

namespace Brontavel.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void AnIntegerRangeGivesOnlyValuesFromItsMinimumUpToButNotItsMaximum()
    {
        // The bounds may be any two ints, so a range can be wider than an int holds: from
        // -2,000,000,000 to 2,000,000,000 spans 4,000,000,000.
        Gen.Select(Gen.ULong, Gen.Int, Gen.Int).Sample((seed, a, b) =>
        {
            var (min, max) = a < b ? (a, b) : (b, a);
            // Equal bounds leave no value that satisfies both limits; that case has its own test,
            // which expects the minimum.
            if (min == max)
            {
                return;
            }

            var random = new RandomSource(seed);
            for (var i = 0; i < 50; i++)
            {
                var value = random.Range(min, max);
                Assert.True(value >= min && value < max, $"seed {seed}: {value} drawn from [{min}, {max})");
            }
        });
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void AnEmptyOrReversedIntegerRangeGivesItsMinimum(int min, int max)
    {
        var random = new RandomSource(11);

        // In the last row max - min does not fit in an int, so a plain subtraction cannot tell
        // that the range is reversed.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(min, random.Range(min, max)));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 4)]
    [InlineData(int.MaxValue - 5, int.MaxValue)]
    public void ASmallIntegerRangeReachesEveryValueInIt(int min, int max)
    {
        var random = new RandomSource(5);

        // The widest row has seven values, so 500 draws make missing one of them vanishingly
        // unlikely, and the fixed seed makes the outcome repeat.
        var seen = Enumerable.Range(0, 500).Select(_ => random.Range(min, max)).Distinct().Order();

        Assert.Equal(Enumerable.Range(min, max - min), seen);
    }

    [Fact]
    public void AFloatRangeGivesOnlyValuesFromItsMinimumUpToButNotItsMaximum()
    {
        Gen.Select(Gen.ULong, Gen.Float[-1e6f, 1e6f], Gen.Float[1e-3f, 1e6f]).Sample((seed, min, span) =>
        {
            var max = min + span;
            var random = new RandomSource(seed);
            for (var i = 0; i < 50; i++)
            {
                var value = random.Range(min, max);
                Assert.True(value >= min && value < max, $"seed {seed}: {value} drawn from [{min}, {max})");
            }
        });
    }

    /// <summary>Ranges far from zero where the sum once rounded up onto the maximum.</summary>
    [Theory]
    [InlineData(59264UL, -653325.4f, -653322.06f)]
    [InlineData(658056UL, 637059.9f, 637066f)]
    [InlineData(140437UL, 734725f, 734731.1f)]
    public void FarFromZeroAFloatRangeStillNeverGivesItsMaximum(ulong seed, float min, float max)
    {
        var random = new RandomSource(seed);

        // InRange accepts its upper limit, so the limit is the next float below max. At these
        // sizes neighbouring floats lie 0.0625 apart, coarse enough for rounding to reach the
        // maximum.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.InRange(random.Range(min, max), min, MathF.BitDecrement(max)));
    }

    [Fact]
    public void AValueLiesInTheUnitRangeAndAnySeedRepeatsItsDraws()
    {
        Gen.ULong.Sample(seed =>
        {
            var first = new RandomSource(seed);
            var second = new RandomSource(seed);
            for (var i = 0; i < 50; i++)
            {
                // Reading Value draws a number, so it is read once per source in each pass to keep
                // the two in step.
                var value = first.Value;
                Assert.True(value is >= 0f and < 1f, $"seed {seed}: value {value}");
                Assert.Equal(value, second.Value);
            }
        });
    }

    [Fact]
    public void TheZeroSeedStillDrawsAndReseedingStartsTheDrawsOver()
    {
        var random = new RandomSource(0);
        // ToList makes the draws now; left lazy, they would be taken after the reseed and compare
        // the wrong sequence.
        var draws = Enumerable.Range(0, 8).Select(_ => random.Range(0, 1000)).ToList();

        random.Reseed(0);

        Assert.True(draws.Distinct().Count() > 1, "the zero seed draws one value over and over");
        Assert.Equal(draws, Enumerable.Range(0, 8).Select(_ => random.Range(0, 1000)));
    }
}
