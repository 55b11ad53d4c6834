using System.Numerics;

namespace Brontavel.Engine.UI;

/// <summary>
/// The two ways the focus moves: Tab in reading order (rows from the top, each row left to right)
/// and the arrows to the nearest button in their direction. Sorts in place, without allocating.
/// </summary>
internal static class FocusOrder
{
    // A step across the arrow's direction counts this much more than a step along it, so the
    // focus keeps to its row or column before it jumps to a nearer button off to one side.
    private const float AcrossWeight = 2f;

    /// <summary>
    /// Sorts by top edge, highest first, then lays each row out left to right. A row is the
    /// buttons whose middles lie within the height of the highest one not yet placed.
    /// </summary>
    public static void SortReadingOrder(List<FocusTarget> targets)
    {
        InsertionSort(targets, 0, targets.Count, static (a, b) => a.Area.YMax > b.Area.YMax || (a.Area.YMax == b.Area.YMax && a.Area.X < b.Area.X));
        var start = 0;
        while (start < targets.Count)
        {
            var end = start + 1;
            while (end < targets.Count && targets[end].Area.Center.Y >= targets[start].Area.Y)
            {
                end++;
            }

            InsertionSort(targets, start, end, static (a, b) => a.Area.X < b.Area.X);
            start = end;
        }
    }

    /// <summary>The index of the nearest target ahead of <paramref name="from"/> in <paramref name="direction"/>, or -1.</summary>
    public static int Nearest(List<FocusTarget> targets, int from, Vector2 direction)
    {
        var area = targets[from].Area;
        var origin = area.Center;

        // Ahead means the middle lies past this button's edge, so a wide button's neighbours above
        // it are not also to its side.
        var reach = (MathF.Abs(direction.X) * area.Width * 0.5f) + (MathF.Abs(direction.Y) * area.Height * 0.5f);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var offset = targets[i].Area.Center - origin;
            var along = Vector2.Dot(offset, direction);
            if (i == from || along <= reach)
            {
                continue;
            }

            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = along + (AcrossWeight * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    /// <summary>The index of the target whose middle is nearest to <paramref name="point"/>; there must be one.</summary>
    public static int Closest(List<FocusTarget> targets, Vector2 point)
    {
        var best = 0;
        for (var i = 1; i < targets.Count; i++)
        {
            if (Vector2.DistanceSquared(targets[i].Area.Center, point) < Vector2.DistanceSquared(targets[best].Area.Center, point))
            {
                best = i;
            }
        }

        return best;
    }

    private static void InsertionSort(List<FocusTarget> targets, int start, int end, Func<FocusTarget, FocusTarget, bool> before)
    {
        for (var i = start + 1; i < end; i++)
        {
            var item = targets[i];
            var j = i - 1;
            while (j >= start && before(item, targets[j]))
            {
                targets[j + 1] = targets[j];
                j--;
            }

            targets[j + 1] = item;
        }
    }
}
