namespace Brontavel.Engine.Animation;

/// <summary>Keyframed motion of a transform hierarchy over a length of time, with events along the way.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(float lengthSeconds)
    {
        // A clip without length would loop or hand over forever within one frame.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSeconds);
        Length = lengthSeconds;
    }

    public float Length { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in order of time; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The track of the transform at <paramref name="path"/>, made on first use.</summary>
    public AnimationTrack Track(string path)
    {
        foreach (var track in tracks)
        {
            if (track.Path == path)
            {
                return track;
            }
        }

        var added = new AnimationTrack(path, Length);
        tracks.Add(added);
        return added;
    }

    public AnimationClip Event(float time, string operation)
    {
        if (time < 0 || time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"The event '{operation}' lies outside the clip's {Length} s.");
        }

        var at = events.Count;
        while (at > 0 && events[at - 1].Time > time)
        {
            at--;
        }

        events.Insert(at, new AnimationEvent(time, operation));
        return this;
    }
}
