using Brontavel.Engine.Core;

namespace Brontavel.Engine.Animation;

/// <summary>
/// A clip bound to one animated object: its tracks' transforms and its events' operations are
/// looked up once, when the state is added, so playing it costs no lookups. Keys and events the
/// clip gains later are not part of it.
/// </summary>
internal sealed class AnimatorState
{
    private readonly AnimationTrack[] tracks;
    private readonly Transform[] targets;
    private readonly Action[] calls;

    public AnimatorState(string name, AnimationClip clip, bool loops, AnimatorState? next, Transform[] targets, Action[] calls)
    {
        Name = name;
        Length = clip.Length;
        Loops = loops;
        Next = next;
        tracks = [.. clip.Tracks];
        Events = [.. clip.Events];
        this.targets = targets;
        this.calls = calls;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loops { get; }

    public AnimatorState? Next { get; }

    public AnimationEvent[] Events { get; }

    /// <summary>Whether the end of the clip leads somewhere rather than holding the last pose.</summary>
    public bool GoesOn => Loops || Next is not null;

    public void Pose(float time)
    {
        for (var i = 0; i < tracks.Length; i++)
        {
            tracks[i].Pose(targets[i], time);
        }
    }

    public void Call(int eventIndex) => calls[eventIndex]();
}
