namespace Brontavel.Engine.Core;

/// <summary>
/// The game's one source of random numbers (xorshift64*), seedable so a run can be repeated
/// exactly. Integer ranges are half-open: [min, max).
/// </summary>
public sealed class RandomSource
{
    private ulong state;

    public RandomSource(ulong seed)
    {
        Reseed(seed);
    }

    public void Reseed(ulong seed) => state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)((long)minInclusive + (long)(Next() % span));
    }

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max)
    {
        var value = min + ((max - min) * Value);

        // Far from zero the sum can round up onto max itself; the range stays half-open.
        return value < max || max <= min ? value : MathF.BitDecrement(max);
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value => (Next() >> 40) / (float)(1UL << 24);

    private ulong Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }
}
