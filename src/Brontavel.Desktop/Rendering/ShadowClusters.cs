using System.Numerics;

namespace Brontavel.Desktop.Rendering;

/// <summary>
/// Groups shadow discs that overlap, so that each group is drawn as one quad taking the darkest
/// of its discs at every point: overlapping shadows make one shadow, not a darker pile. Discs of
/// different groups never overlap, so their quads may cross without darkening anything twice.
/// A group stops growing at <see cref="MostPerGroup"/> discs, which keeps each pixel's work small
/// when a shattered stack scatters hundreds of pieces; only such piles can darken twice.
/// </summary>
internal sealed class ShadowClusters
{
    public const int MostPerGroup = 16;

    private readonly int[] parent;
    private readonly int[] size;
    private readonly int[] start;

    public ShadowClusters(int capacity)
    {
        parent = new int[capacity];
        size = new int[capacity];
        start = new int[capacity + 1];
        Order = new int[capacity];
        Groups = new ShadowGroup[capacity];
    }

    /// <summary>The discs' indices, group after group.</summary>
    public int[] Order { get; }

    /// <summary>Each group's run of <see cref="Order"/> and the ground it covers.</summary>
    public ShadowGroup[] Groups { get; }

    public int GroupCount { get; private set; }

    /// <summary>Groups <paramref name="discs"/>; read the result from <see cref="Order"/> and <see cref="Groups"/>.</summary>
    public void Build(ReadOnlySpan<ShadowDisc> discs)
    {
        var count = discs.Length;
        for (var i = 0; i < count; i++)
        {
            parent[i] = i;
            size[i] = 1;
        }

        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                if (Overlap(discs[i], discs[j]))
                {
                    Join(i, j);
                }
            }
        }

        Collect(discs);
    }

    private static bool Overlap(in ShadowDisc a, in ShadowDisc b)
    {
        var gap = Vector2.Abs(a.Centre - b.Centre);
        var reach = a.Radii + b.Radii;
        return gap.X < reach.X && gap.Y < reach.Y;
    }

    private int Root(int i)
    {
        while (parent[i] != i)
        {
            parent[i] = parent[parent[i]];
            i = parent[i];
        }

        return i;
    }

    private void Join(int a, int b)
    {
        var rootA = Root(a);
        var rootB = Root(b);
        if (rootA == rootB || size[rootA] + size[rootB] > MostPerGroup)
        {
            return;
        }

        parent[rootB] = rootA;
        size[rootA] += size[rootB];
    }

    /// <summary>A counting sort by group: each root gets a run of the order, in the discs' own order within it.</summary>
    private void Collect(ReadOnlySpan<ShadowDisc> discs)
    {
        var count = discs.Length;
        GroupCount = 0;
        // Roots take the slots in the order they first appear; size[] now counts the discs placed.
        var next = 0;
        for (var i = 0; i < count; i++)
        {
            if (Root(i) == i)
            {
                start[i] = next;
                next += size[i];
                size[i] = 0;
            }
        }

        for (var i = 0; i < count; i++)
        {
            var root = Root(i);
            Order[start[root] + size[root]] = i;
            size[root]++;
        }

        for (var i = 0; i < count; i++)
        {
            if (Root(i) == i)
            {
                var (min, max) = Cover(discs, start[i], size[i]);
                Groups[GroupCount++] = new ShadowGroup(start[i], size[i], min, max);
            }
        }
    }

    private (Vector2 Min, Vector2 Max) Cover(ReadOnlySpan<ShadowDisc> discs, int first, int count)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var k = first; k < first + count; k++)
        {
            var disc = discs[Order[k]];
            min = Vector2.Min(min, disc.Centre - disc.Radii);
            max = Vector2.Max(max, disc.Centre + disc.Radii);
        }

        return (min, max);
    }
}
