/*
 * Checks KeyframeCurve with random curves from CsCheck, plus fixed cases for keys it must refuse.
 * The Keys generator makes one to eight keys in rising time order, and CurveOf adds them to a
 * curve that blends with float.Lerp. Comparisons leave a small margin for float rounding.
 */
using Brontavel.Engine.Animation;
using CsCheck;

namespace Brontavel.Engine.Tests.Animation;

public class KeyframeCurveTests
{
    /// <summary>Keys a positive step apart, values anywhere in a wide band, each with any ease.</summary>
    private static readonly Gen<List<Keyframe<float>>> Keys =
        Gen.Select(Gen.Float[0.01f, 2f], Gen.Float[-1000f, 1000f], Gen.Enum<Ease>()).List[1, 8]
            .Select(steps =>
            {
                var time = 0f;
                // A running sum turns steps into times: 0.5, 0.25 and 1 become 0.5, 0.75 and 1.75.
                // ToList runs it at once and only once; a second pass would go on from the last
                // sum.
                return steps.Select(s => new Keyframe<float>(time += s.Item1, s.Item2, s.Item3)).ToList();
            });

    [Fact]
    public void ASampleNeverLeavesTheValuesOfTheTwoKeysAroundItsTime()
    {
        // Times from -1 to 20 reach both ends: the first key is at 0.01 or later, and eight steps
        // of at most 2 end by 16.
        Gen.Select(Keys, Gen.Float[-1f, 20f]).Sample((keys, time) =>
        {
            var curve = CurveOf(keys);

            var value = curve.Sample(time);

            // A key exactly at the time counts as the one before it. With no later key the last
            // value must hold, and before the first key the first value.
            var after = keys.FindIndex(k => k.Time > time);
            var (from, to) = after switch
            {
                -1 => (keys[^1], keys[^1]),
                0 => (keys[0], keys[0]),
                _ => (keys[after - 1], keys[after]),
            };
            var (low, high) = (MathF.Min(from.Value, to.Value), MathF.Max(from.Value, to.Value));
            Assert.True(value >= low - 1e-3f && value <= high + 1e-3f, $"at {time} the curve gives {value}, outside [{low}, {high}]");
        });
    }

    [Fact]
    public void AtEachKeysTimeTheCurveGivesThatKeysValue()
    {
        Keys.Sample(keys =>
        {
            var curve = CurveOf(keys);

            Assert.All(keys, k => Assert.Equal(k.Value, curve.Sample(k.Time), 3));
        });
    }

    [Fact]
    public void WithinOneSegmentTheCurveMovesOneWayOnly()
    {
        Gen.Select(Keys.Where(k => k.Count >= 2), Gen.Float[0f, 1f], Gen.Float[0f, 1f]).Sample((keys, a, b) =>
        {
            var curve = CurveOf(keys);
            var (from, to) = (keys[0], keys[1]);
            var (early, late) = (from.Time + (MathF.Min(a, b) * (to.Time - from.Time)), from.Time + (MathF.Max(a, b) * (to.Time - from.Time)));

            // The sign turns a falling segment round: from 5 to 2, a change of -1 counts as +1.
            // Between equal values it gives zero, which passes.
            var step = (curve.Sample(late) - curve.Sample(early)) * MathF.Sign(to.Value - from.Value);

            Assert.True(step >= -1e-3f, $"from {from} to {to} the curve turns back between {early} and {late}");
        });
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(1f)]
    public void AKeyNoLaterThanTheOneBeforeIsRefused(float time)
    {
        var curve = new KeyframeCurve<float>(float.Lerp);
        curve.Add(new Keyframe<float>(1f, 0f, Ease.Linear));

        Assert.Throws<ArgumentOutOfRangeException>(() => curve.Add(new Keyframe<float>(time, 1f, Ease.Linear)));
    }

    private static KeyframeCurve<float> CurveOf(List<Keyframe<float>> keys)
    {
        var curve = new KeyframeCurve<float>(float.Lerp);
        keys.ForEach(curve.Add);
        return curve;
    }
}
