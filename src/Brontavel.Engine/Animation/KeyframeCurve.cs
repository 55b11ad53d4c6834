namespace Brontavel.Engine.Animation;

/// <summary>
/// Keys of one value over a clip's time, sampled between the two keys around a time. Before the
/// first key and after the last one the curve holds that key's value.
/// </summary>
public sealed class KeyframeCurve<T> where T : struct
{
    private readonly List<Keyframe<T>> keys = [];
    private readonly Func<T, T, float, T> blend;

    internal KeyframeCurve(Func<T, T, float, T> blend)
    {
        this.blend = blend;
    }

    public bool HasKeys => keys.Count > 0;

    internal void Add(Keyframe<T> key)
    {
        if (key.Time < 0 || (keys.Count > 0 && key.Time <= keys[^1].Time))
        {
            throw new ArgumentOutOfRangeException(nameof(key), key.Time, "Keys go in order of time, each later than the one before.");
        }

        keys.Add(key);
    }

    public T Sample(float time)
    {
        if (keys.Count == 0)
        {
            throw new InvalidOperationException("A curve without keys has no value to sample.");
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        // The first key later than the time ends the segment the time is in.
        var low = 1;
        var high = keys.Count - 1;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (keys[middle].Time > time)
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }

        var from = keys[low - 1];
        var to = keys[low];
        var t = (time - from.Time) / (to.Time - from.Time);
        return blend(from.Value, to.Value, to.Ease.Apply(t));
    }
}
