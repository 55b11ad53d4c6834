using Brontavel.Engine.Core;

namespace Brontavel.Engine.Animation;

/// <summary>
/// Plays named states at once, without blending. A state begins on the frame it is played: the
/// scene's animator step shows its first pose and calls its events at time 0, and every later
/// step moves it on by the frame's time.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private bool entering;
    private int plays;

    // Summed in double so that sixty steps of a sixtieth reach a one-second event on the sixtieth frame.
    private double time;

    public string CurrentState { get; private set; } = "";

    /// <summary>Seconds into the current state's clip (into the current pass, for a loop).</summary>
    public float StateTime => (float)time;

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>
    /// Adds a state that plays <paramref name="clip"/> on this object. At the clip's end it starts
    /// again (<paramref name="loops"/>), goes on to <paramref name="next"/>, which must already be
    /// a state, or holds its last pose. Tracks' paths and events' operations are resolved here,
    /// so a misspelt one fails now rather than in play.
    /// </summary>
    public void AddState(string name, AnimationClip clip, bool loops = false, string? next = null)
    {
        if (states.ContainsKey(name))
        {
            throw new ArgumentException($"'{SceneObject.Name}' already has an animation state '{name}'.", nameof(name));
        }

        if (loops && next is not null)
        {
            throw new ArgumentException($"The state '{name}' loops, so it never reaches its next state '{next}'.", nameof(next));
        }

        AnimatorState? following = null;
        if (next is not null && !states.TryGetValue(next, out following))
        {
            throw new ArgumentException($"The state '{name}' goes on to '{next}', which '{SceneObject.Name}' does not have yet.", nameof(next));
        }

        states.Add(name, new AnimatorState(name, clip, loops, following, BindTracks(name, clip), BindEvents(name, clip)));
    }

    public void Play(string state)
    {
        current = states.TryGetValue(state, out var found)
            ? found
            : throw new InvalidOperationException($"'{SceneObject.Name}' has no animation state '{state}'.");
        CurrentState = state;
        time = 0;
        entering = true;
        plays++;
    }

    internal void Advance(float frameSeconds)
    {
        if (current is null)
        {
            return;
        }

        // Events fire once each as the time passes them: those after the last step's time, up to this one's.
        var after = double.NegativeInfinity;
        if (entering)
        {
            entering = false;
        }
        else
        {
            after = time;
            time += frameSeconds;
        }

        var playing = plays;
        while (time >= current.Length && current.GoesOn)
        {
            if (!CallEvents(after, current.Length, playing))
            {
                return;
            }

            // Parts the next state leaves alone keep where this clip put them.
            current.Pose(current.Length);
            time -= current.Length;
            current = current.Next ?? current;
            CurrentState = current.Name;
            after = double.NegativeInfinity;
        }

        time = Math.Min(time, current.Length);
        current.Pose(StateTime);
        CallEvents(after, time, playing);
    }

    /// <summary>Calls the events in (after, upTo]; false if one of them played another state, which then takes over.</summary>
    private bool CallEvents(double after, double upTo, int playing)
    {
        var state = current!;
        var events = state.Events;
        for (var i = 0; i < events.Length && events[i].Time <= upTo; i++)
        {
            if (events[i].Time > after)
            {
                state.Call(i);
                if (plays != playing)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private Transform[] BindTracks(string state, AnimationClip clip)
    {
        var targets = new Transform[clip.Tracks.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            var path = clip.Tracks[i].Path;
            targets[i] = (path.Length == 0 ? Transform : Transform.Find(path))
                ?? throw new InvalidOperationException($"The state '{state}' animates '{path}', which '{SceneObject.Name}' does not have.");
        }

        return targets;
    }

    private Action[] BindEvents(string state, AnimationClip clip)
    {
        var calls = new Action[clip.Events.Count];
        for (var i = 0; i < calls.Length; i++)
        {
            var animationEvent = clip.Events[i];
            calls[i] = FindOperation(animationEvent.Operation)
                ?? throw new MissingMethodException(
                    $"The state '{state}' calls '{animationEvent.Operation}' at {animationEvent.Time} s, but no component of '{SceneObject.Name}' has that parameterless operation.");
        }

        return calls;
    }

    private Action? FindOperation(string operation)
    {
        foreach (var component in SceneObject.Components)
        {
            var method = OperationLookup.Find(component.GetType(), operation);
            if (method is not null)
            {
                return method.CreateDelegate<Action>(component);
            }
        }

        return null;
    }
}
