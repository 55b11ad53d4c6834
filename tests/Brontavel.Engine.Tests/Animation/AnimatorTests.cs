/*
 * Plays clips on a small scene and checks the poses, the event calls and the errors that come of
 * them. Open builds Smith, Arm and Hammer as a chain, with an Animator and a Recorder on Smith.
 * Tracks reach their objects by path from Smith, and clip events reach the Recorder's methods by
 * name. Tests add states first, then call Smith.Play, which spends one frame on the pose at time
 * zero, so that a later Advance counts clip time from there.
 */
using System.Numerics;
using Brontavel.Engine.Animation;
using Brontavel.Engine.Core;
using Brontavel.Engine.Timing;

namespace Brontavel.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The path starts below the animator's object, so Smith itself is not in it.
    /// </summary>
    private const string HammerPath = "Arm/Hammer";

    /// <summary>Sits beside the animator and notes which of its operations the clips call, and when.</summary>
    private sealed class Recorder : Component
    {
        public readonly List<(string Call, double At)> Calls = [];
        /// <summary>
        /// A bare count, because growing the Calls list would allocate and spoil the allocation
        /// test.
        /// </summary>
        public int Ticks;

        /// <summary>
        /// This and the other operations are found through the names given to clip events, so they
        /// must keep the form the animator looks for.
        /// </summary>
        public void Lift() => Note(nameof(Lift));

        public void Strike() => Note(nameof(Strike));

        public void Ring() => Note(nameof(Ring));

        public void Settle() => Note(nameof(Settle));

        /// <summary>
        /// Changes the state from inside an event, while the animator is still busy with the clip
        /// that fired it.
        /// </summary>
        public void Interrupt()
        {
            Note(nameof(Interrupt));
            RequireAnimator().Play("Rest");
        }

        public void Tick() => Ticks++;

        private Animator RequireAnimator() => SceneObject.RequireComponent<Animator>();

        private void Note(string call) => Calls.Add((call, Time.NowPrecise));
    }

    private sealed record Smith(EngineRuntime Runtime, Animator Animator, Recorder Recorder, Transform Hammer)
    {
        /// <summary>Plays a state and runs the frame that shows its first pose, so clip time and game time then agree.</summary>
        public double Play(string state)
        {
            Animator.Play(state);
            Runtime.RunFrame(GameClock.FixedStep);
            // The game time at which the clip stood at zero; event times are measured from it.
            return Runtime.Clock.NowPrecise;
        }
    }

    private static EngineRuntime Open(out Smith opened)
    {
        // Filled in by the scene callback, which has to run before TestWorld.Open returns, as the
        // lines after it use the object.
        SceneObject smith = null!;
        var runtime = TestWorld.Open(scene =>
        {
            smith = scene.CreateObject("Smith");
            var arm = scene.CreateObject("Arm", smith);
            // Starts at x 7, a place no clip here puts it, so a test can tell an untouched
            // position from a keyed one.
            scene.CreateObject("Hammer", arm).Transform.LocalPosition = new Vector3(7, 0, 0);
            smith.AddComponent<Animator>();
            smith.AddComponent<Recorder>();
        });
        opened = new Smith(runtime, smith.RequireComponent<Animator>(), smith.RequireComponent<Recorder>(), smith.Transform.Find(HammerPath)!);
        return runtime;
    }

    /// <summary>One second moving the hammer from x 0 to 10, noting the lift, the strike and the ring of its end.</summary>
    private static AnimationClip Swing()
    {
        // The strike is added before the lift on purpose of order: calls are expected by time, not
        // in the order the events were added.
        var clip = new AnimationClip(1f)
            .Event(0.5f, nameof(Recorder.Strike))
            .Event(0f, nameof(Recorder.Lift))
            .Event(1f, nameof(Recorder.Ring));
        clip.Track(HammerPath).PositionKey(0, Vector3.Zero).PositionKey(1, new Vector3(10, 0, 0));
        return clip;
    }

    private static AnimationClip Rest()
    {
        // Moves only the arm, and only in y, so the hammer's local position stays as the state
        // before left it.
        var clip = new AnimationClip(0.5f).Event(0.25f, nameof(Recorder.Settle));
        clip.Track("Arm").PositionKey(0, new Vector3(0, 5, 0)).PositionKey(0.5f, Vector3.Zero);
        return clip;
    }

    /// <summary>
    /// The keys are at x 0, 2 and 4, one second apart. A quarter into the first segment, Ease.In
    /// gives 0.25 squared, 0.0625 of the way, so x is 0.125; Ease.Out gives 1 - 0.75 squared,
    /// 0.4375, so 0.875. An ease paces the segment that ends at its key: at 1.5 s the second
    /// segment is even again and x is 3, where Ease.In would give 2.5.
    /// </summary>
    public static TheoryData<string, Ease, float, float> Samples => new()
    {
        { "evenly", Ease.Linear, 0.25f, 0.5f },
        { "speeding up", Ease.In, 0.25f, 0.125f },
        { "slowing down", Ease.Out, 0.25f, 0.875f },
        { "both", Ease.InOut, 0.25f, 0.3125f },
        { "in the second segment, paced by its own key", Ease.In, 1.5f, 3f },
        { "past the last key", Ease.In, 2.5f, 4f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void PositionsAreSampledBetweenTheKeysAroundTheTime(string when, Ease ease, float time, float expectedX)
    {
        using var runtime = Open(out var smith);
        // The clip outlasts its last key by a second, which leaves room for the sample at 2.5 s,
        // where the last value is held.
        var clip = new AnimationClip(3f);
        clip.Track(HammerPath)
            .PositionKey(0, Vector3.Zero)
            .PositionKey(1, new Vector3(2, 0, 0), ease)
            .PositionKey(2, new Vector3(4, 0, 0));
        smith.Animator.AddState("Slide", clip);

        smith.Play("Slide");
        smith.Runtime.Advance(time);

        Assert.True(MathF.Abs(expectedX - smith.Hammer.LocalPosition.X) < 1e-4f, $"{when}: x is {smith.Hammer.LocalPosition.X}, expected {expectedX}");
    }

    [Fact]
    public void RotationsSlerpScalesBlendAndUnkeyedPartsStayPut()
    {
        using var runtime = Open(out var smith);
        var clip = new AnimationClip(1f);
        clip.Track(HammerPath)
            .RotationKey(0, Quaternion.Identity)
            .RotationKey(1, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2))
            .ScaleKey(0, Vector3.One)
            .ScaleKey(1, new Vector3(3));
        clip.Track("").PositionKey(0, Vector3.Zero).PositionKey(1, new Vector3(0, 0, 4));
        smith.Animator.AddState("Turn", clip);

        smith.Play("Turn");
        smith.Runtime.Advance(0.5f);

        // Halfway through the quarter turn, so 45 degrees.
        var halfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. The bound allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(halfTurn, smith.Hammer.LocalRotation)) > 0.99999f, $"rotation {smith.Hammer.LocalRotation}");
        Assert.Equal(2f, smith.Hammer.LocalScale.X, 4);
        // The hammer's track has rotation and scale keys but none for position, so the position
        // must be exactly the one Open gave it.
        Assert.Equal(new Vector3(7, 0, 0), smith.Hammer.LocalPosition);
        Assert.Equal(2f, smith.Animator.Transform.LocalPosition.Z, 4);
    }

    /// <summary>
    /// The last number is the hammer's x 0.2 s into the second state. A swing begun again is at 0.2
    /// of its way from 0 to 10, so 2.
    /// </summary>
    public static TheoryData<string, string, float> Replacements => new()
    {
        // The rest leaves the hammer where the swing had it at 0.4 s.
        { "another state", "Rest", 4f },
        { "the same state again", "Swing", 2f },
    };

    [Theory]
    [MemberData(nameof(Replacements))]
    public void PlayingReplacesTheCurrentStateAtOnce(string what, string second, float hammerXLater)
    {
        using var runtime = Open(out var smith);
        smith.Animator.AddState("Swing", Swing());
        smith.Animator.AddState("Rest", Rest());
        smith.Play("Swing");
        smith.Runtime.Advance(0.4f);

        smith.Play(second);
        // The frame inside Play shows the new state's first pose without adding time, so the
        // state's time is still zero.
        Assert.Equal((second, 0f), (smith.Animator.CurrentState, smith.Animator.StateTime));

        // The swing's strike would have come 0.1 s after the replacement; it goes with the old pass.
        smith.Runtime.Advance(0.2f);
        Assert.Equal(hammerXLater, smith.Hammer.LocalPosition.X, 4);
        Assert.False(smith.Recorder.Calls.Exists(c => c.Call == nameof(Recorder.Strike)), what);
    }

    /// <summary>
    /// Times count from the clip's zero and cover 1.75 s of play. In the loop the ring at 1 belongs
    /// to the end of one pass and the lift at 1 to the start of the next, so both fire, in that
    /// order. Handed over at 1, the rest settles 0.25 s later, at 1.25.
    /// </summary>
    public static TheoryData<string, Action<Animator>, (string Call, double At)[]> Passes => new()
    {
        {
            "held at its end",
            animator => animator.AddState("Swing", Swing()),
            [("Lift", 0), ("Strike", 0.5), ("Ring", 1)]
        },
        {
            "looping",
            animator => animator.AddState("Swing", Swing(), loops: true),
            [("Lift", 0), ("Strike", 0.5), ("Ring", 1), ("Lift", 1), ("Strike", 1.5)]
        },
        {
            "handing over to a next state",
            animator =>
            {
                // The rest must be added first, since a next state that is not known yet is
                // refused.
                animator.AddState("Rest", Rest());
                animator.AddState("Swing", Swing(), next: "Rest");
            },
            [("Lift", 0), ("Strike", 0.5), ("Ring", 1), ("Settle", 1.25)]
        },
        {
            "interrupted by one of its own events",
            animator =>
            {
                animator.AddState("Rest", Rest());
                // The ring at 0.75 must not be heard, because the interruption at 0.5 ends this
                // pass.
                animator.AddState("Swing", new AnimationClip(1f).Event(0.5f, nameof(Recorder.Interrupt)).Event(0.75f, nameof(Recorder.Ring)));
            },
            // The rest begins on the frame after the interrupting one.
            [("Interrupt", 0.5), ("Settle", 0.75 + GameClock.FixedStep)]
        },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void EventsFireOncePerPassOnTheFrameTheirTimeIsReached(string how, Action<Animator> addStates, (string Call, double At)[] expected)
    {
        using var runtime = Open(out var smith);
        addStates(smith.Animator);

        var playedAt = smith.Play("Swing");
        smith.Runtime.Advance(1.75f);

        var calls = smith.Recorder.Calls;
        // Names and their number are compared first, so the loop below can index the calls safely.
        Assert.True(expected.Select(e => e.Call).SequenceEqual(calls.Select(c => c.Call)), $"{how}: {string.Join(", ", calls)}");
        for (var i = 0; i < expected.Length; i++)
        {
            // An event may come up to one frame after its time, as it waits for the frame that
            // reaches it, but not before it; the 1e-4 is for rounding.
            Assert.InRange(calls[i].At - playedAt, expected[i].At - 1e-4, expected[i].At + GameClock.FixedStep);
        }
    }

    /// <summary>
    /// After 1.1 s the one-second swing has 0.1 s left over. A next state starts with that 0.1 s
    /// already played; without one the time stops at the clip's length, 1.
    /// </summary>
    public static TheoryData<string?, string, float> Endings => new()
    {
        { "Rest", "Rest", 0.1f },
        { null, "Swing", 1f },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void AtItsEndAClipGoesToItsNextStateWithTheLeftoverTimeOrHoldsItsLastPose(string? next, string expectedState, float expectedTime)
    {
        using var runtime = Open(out var smith);
        smith.Animator.AddState("Rest", Rest());
        smith.Animator.AddState("Swing", Swing(), next: next);

        smith.Play("Swing");
        smith.Runtime.Advance(1.1f);

        Assert.Equal(expectedState, smith.Animator.CurrentState);
        Assert.Equal(expectedTime, smith.Animator.StateTime, 4);
        // The rest does not move x, so the swing's last pose keeps it at 10.
        Assert.Equal(10f, smith.Hammer.LocalPosition.X, 4);
    }

    public static TheoryData<string, Action<Animator>> Pauses => new()
    {
        { "its object is hidden", animator => animator.SceneObject.SetActive(false) },
        { "it is disabled", animator => animator.Enabled = false },
        { "its object is destroyed", animator => animator.SceneObject.Scene!.Destroy(animator.SceneObject) },
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void AnAnimatorStandsStillWhile(string when, Action<Animator> pause)
    {
        using var runtime = Open(out var smith);
        smith.Animator.AddState("Swing", Swing());
        smith.Play("Swing");

        pause(smith.Animator);
        // Longer than the whole swing, so an animator that kept running would have struck and
        // rung.
        smith.Runtime.Advance(1.5f);

        // A destroyed object still lives out the frame it was destroyed in.
        Assert.InRange(smith.Animator.StateTime, 0f, GameClock.FixedStep);
        // The lift at time zero was fired by the frame inside Play, before the pause, so it is
        // allowed.
        Assert.True(smith.Recorder.Calls.All(c => c.Call == nameof(Recorder.Lift)), when);
    }

    /// <summary>
    /// The strings at the end of a row must all appear in the message: the wrong name, and where to
    /// look for it, such as the object or the state.
    /// </summary>
    public static TheoryData<string, Action<Animator>, Type, string[]> Misspellings => new()
    {
        { "an unknown state", a => a.Play("Idel"), typeof(InvalidOperationException), ["Idel", "Smith"] },
        { "a missing path", a => a.AddState("Swing", WithTrack("Arm/Hamer")), typeof(InvalidOperationException), ["Arm/Hamer", "Smith", "Swing"] },
        { "a missing operation", a => a.AddState("Swing", new AnimationClip(1f).Event(0.2f, "Strik")), typeof(MissingMethodException), ["Strik", "Smith", "Swing"] },
        { "a next state not added yet", a => a.AddState("Swing", Swing(), next: "Rest"), typeof(ArgumentException), ["Rest", "Swing"] },
    };

    [Theory]
    [MemberData(nameof(Misspellings))]
    public void NamesThatDoNotResolveFailLoudly(string what, Action<Animator> act, Type expected, string[] named)
    {
        using var runtime = Open(out var smith);

        var error = Record.Exception(() => act(smith.Animator));

        // The type must match exactly; a derived exception would fail.
        Assert.IsType(expected, error);
        Assert.All(named, name => Assert.Contains(name, error.Message, StringComparison.Ordinal));
        // A refused AddState must leave no half-added state behind. In the first row no swing was
        // ever added.
        Assert.False(smith.Animator.HasState("Swing"), what);
    }

    [Fact]
    public void AdvancingAPlayingAnimatorAllocatesNothing()
    {
        using var runtime = Open(out var smith);
        var clip = new AnimationClip(0.5f).Event(0.25f, nameof(Recorder.Tick));
        clip.Track(HammerPath)
            .PositionKey(0, Vector3.Zero).PositionKey(0.2f, Vector3.One, Ease.InOut).PositionKey(0.5f, Vector3.Zero)
            .RotationKey(0, Quaternion.Identity).RotationKey(0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1))
            .ScaleKey(0, Vector3.One).ScaleKey(0.5f, new Vector3(2));
        smith.Animator.AddState("Spin", clip, loops: true);
        smith.Play("Spin");
        var scene = smith.Runtime.Scene;
        // Warms up first, so that one-time allocations of the first passes fall outside the
        // measured stretch.
        for (var i = 0; i < 60; i++)
        {
            scene.AdvanceAnimators(GameClock.FixedStep);
        }

        var ticksBefore = smith.Recorder.Ticks;
        // Counts this thread only, so tests running in parallel do not disturb it. For the same
        // reason the loops advance the animators directly: a full frame would bring in the
        // allocations of other systems.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            scene.AdvanceAnimators(GameClock.FixedStep);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: a stopped animator would allocate nothing either.
        Assert.True(smith.Recorder.Ticks > ticksBefore, "the loop's event kept firing");
    }

    /// <summary>
    /// The path is not checked here but when AddState ties the clip to an object, which is what
    /// lets a test build a clip with a wrong one.
    /// </summary>
    private static AnimationClip WithTrack(string path)
    {
        var clip = new AnimationClip(1f);
        clip.Track(path).PositionKey(0, Vector3.One);
        return clip;
    }
}
