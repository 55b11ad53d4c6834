/*
 * Checks the engine's delayed calls, repeating calls and routines: when they run, in what order,
 * and that they stop with their component. Open gives a runtime with one Caller, whose methods and
 * routine note their name and the time in Calls. A test schedules work on it, advances the clock
 * and reads the notes back. Time moves only when the test runs frames, so nothing waits in real
 * time.
 */
using System.Collections;
using Brontavel.Engine.Core;
using Brontavel.Engine.Timing;

namespace Brontavel.Engine.Tests.Timing;

public class TimedCallTests
{
    private sealed class Caller : Component
    {
        public readonly List<(string Call, float At)> Calls = [];

        public void First() => Calls.Add((nameof(First), Time.Now));

        public void Second() => Calls.Add((nameof(Second), Time.Now));

        public void Tick() => Calls.Add((nameof(Tick), Time.Now));

        /// <summary>
        /// Goes through the three kinds of wait in turn. The last needs more than five notes; three
        /// are the routine's own, so three must come from elsewhere, such as Tick.
        /// </summary>
        public IEnumerator Steps()
        {
            Calls.Add(("begin", Time.Now));
            yield return Wait.Frame;
            Calls.Add(("frame", Time.Now));
            yield return Wait.Seconds(0.5f);
            Calls.Add(("half second", Time.Now));
            yield return Wait.Until(() => Calls.Count > 5);
            Calls.Add(("until", Time.Now));
        }
    }

    private static EngineRuntime Open(out Caller caller)
    {
        // A lambda cannot capture an out parameter, so the component goes through a local.
        Caller made = null!;
        var runtime = TestWorld.Open(scene => made = scene.CreateObject("caller").AddComponent<Caller>());
        caller = made;
        return runtime;
    }

    [Fact]
    public void CallsRunByDueTimeThenByOrderOfScheduling()
    {
        using var runtime = Open(out var caller);
        caller.Invoke(nameof(Caller.Second), 0.5f);
        caller.Invoke(nameof(Caller.First), 0.2f);
        // Due together with Second but scheduled after it, so it must run after it. First was
        // scheduled later than Second and still runs earlier, being due at 0.2.
        caller.Invoke(nameof(Caller.Tick), 0.5f);

        runtime.Advance(1f);

        Assert.Equal(["First", "Second", "Tick"], caller.Calls.Select(c => c.Call));
        Assert.InRange(caller.Calls[0].At, 0.2f, 0.2f + GameClock.FixedStep);
    }

    [Fact]
    public void ARepeatingCallCatchesUpWithinAFrame()
    {
        using var runtime = Open(out var caller);
        // From 0.1 to 1.1 there are 1 / 0.01 = 100 intervals, hence 100 calls, or 101 if the one
        // due at the very end counts. A frame longer than 0.01 s has to make several calls to keep
        // up.
        caller.InvokeRepeating(nameof(Caller.Tick), 0.1f, 0.01f);

        runtime.Advance(1.1f);

        Assert.InRange(caller.Calls.Count, 100, 101);
    }

    [Fact]
    public void AMisspeltOperationFailsAtTheCall()
    {
        using var runtime = Open(out var caller);

        // The clock is not advanced: the name is looked up on scheduling, not two seconds later.
        var error = Assert.Throws<MissingMethodException>(() => caller.Invoke("LevelWonn", 2f));
        Assert.Contains("LevelWonn", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void CallsAndRoutinesEndWithTheirComponent()
    {
        using var runtime = Open(out var caller);
        caller.Invoke(nameof(Caller.First), 0.5f);
        caller.StartRoutine(caller.Steps());

        // The object lives to the end of the frame it is destroyed in; nothing of it runs after.
        runtime.Scene.Destroy(caller.SceneObject);
        runtime.Advance(1f);

        // The routine still gets its frame step in before the object goes. The call and the
        // routine step due around half a second later never run.
        Assert.Equal(["begin", "frame"], caller.Calls.Select(c => c.Call));
    }

    [Fact]
    public void ARoutineWaitsAFrameSecondsAndConditions()
    {
        using var runtime = Open(out var caller);
        runtime.RunFrame(GameClock.FixedStep);
        caller.StartRoutine(caller.Steps());
        caller.InvokeRepeating(nameof(Caller.Tick), 1f, 1f);

        runtime.Advance(3.5f);

        var order = caller.Calls.Select(c => c.Call).ToList();
        Assert.Equal(["begin", "frame", "half second"], order.Take(3));
        // One frame ran before the routine began, and Wait.Frame ends in the next, so this note
        // falls at two steps.
        Assert.Equal(2 * GameClock.FixedStep, caller.Calls[1].At, 4);
        Assert.InRange(caller.Calls[2].At - caller.Calls[1].At, 0.5f, 0.5f + GameClock.FixedStep);
        // Begin, frame, half second and the ticks at about 1, 2 and 3 seconds make six notes, so
        // "until" is the seventh, at index 6.
        Assert.Equal(6, order.IndexOf("until"));
    }
}
