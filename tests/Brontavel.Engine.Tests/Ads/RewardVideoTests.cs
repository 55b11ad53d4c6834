/*
 * Plays the rewarded video in a small test world, moving game time on by hand, and checks which
 * events come, when, on which thread and what the screen shows. A VideoRecorder starts the load
 * when it is made, shows the video once ready unless told not to, and notes each event with its
 * game time. It must therefore be made after the behaviour is set and before time is advanced. The
 * helpers at the end press the close button, name the face on show and build a button for the
 * video to cover.
 */
using System.Numerics;
using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.Timing;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Tests.Ads;

public class RewardVideoTests
{
    /// <summary>
    /// Each entry is an event and its game time in seconds. With Fill the load ends at 0.50, the
    /// reward comes 5 seconds after the opening, at 5.50, and the close 1 second later, at 6.50.
    /// Slow loads until 4.00, which moves the later events by the same 3.50.
    /// </summary>
    public static TheoryData<AdBehaviour, string[]> Outcomes => new()
    {
        { AdBehaviour.Fill, ["ready 0.50", "opened 0.50", "rewarded 5.50", "dismissed 6.50"] },
        { AdBehaviour.NoFill, ["load failed: No fill 0.50"] },
        { AdBehaviour.FailShow, ["ready 0.50", "show failed: The video could not be played 0.50"] },
        { AdBehaviour.Slow, ["ready 4.00", "opened 4.00", "rewarded 9.00", "dismissed 10.00"] },
    };

    // The press is seen in the next frame; a scene change takes effect at the end of it, and is noticed in the frame after.
    public static TheoryData<string, Action<EngineRuntime>, string> EarlyEnds => new()
    {
        { "close pressed", PressClose, "dismissed 2.02" },
        { "scene changed", runtime => runtime.Scenes.Load(1), "dismissed 2.03" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void EachBehaviourPlaysOutInGameTime(AdBehaviour behaviour, string[] expected)
    {
        using var runtime = TestWorld.Open(_ => { });
        runtime.Ads.Behaviour = behaviour;
        var recorder = new VideoRecorder(runtime);

        // Twelve seconds outlast the slowest case, dismissed at 10.00, so an extra event soon
        // after it would show up in the list.
        runtime.Advance(12f);

        Assert.Equal(expected, recorder.Handled);
        Assert.Null(runtime.Scene.Find(VideoOverlay.RootName));
    }

    [Theory]
    [MemberData(nameof(EarlyEnds))]
    public void AVideoEndedBeforeItsCountdownEarnsNothing(string how, Action<EngineRuntime> end, string dismissed)
    {
        // The second scene is there for the case that loads scene 1 while the video plays.
        using var runtime = TestWorld.Open(_ => { }, _ => { });
        var recorder = new VideoRecorder(runtime);
        // The video opened at 0.50, so at 2 seconds it is 1.5 seconds into its countdown of 5.
        runtime.Advance(2f);
        Assert.NotNull(runtime.Scene.Find(VideoOverlay.ClosePath));

        end(runtime);
        // This goes well past 5.50, when the reward would have been due, so its absence means that
        // it was dropped and not just late.
        runtime.Advance(10f);

        Assert.Equal(["ready 0.50", "opened 0.50", dismissed], recorder.Handled);
        Assert.True(runtime.Scene.Find(VideoOverlay.RootName) is null, how);
    }

    [Fact]
    public void HandlersRunOnAWorkerAndTheirWorkOnTheMainThreadInTheFrameTheEventIsDue()
    {
        using var runtime = TestWorld.Open(_ => { });
        var main = Thread.CurrentThread;
        var recorder = new VideoRecorder(runtime);

        runtime.Advance(0.5f);

        Assert.Equal(["ready 0.50", "opened 0.50"], recorder.Handled);
        // Handlers must run on the thread pool, so one that touches the scene has to post that
        // work to the main thread, here the thread that calls Advance.
        Assert.All(recorder.HandlerThreads, thread => Assert.True(thread != main && thread.IsThreadPoolThread, "a handler ran on " + thread.Name));
        Assert.All(recorder.WorkThreads, thread => Assert.Same(main, thread));
    }

    [Fact]
    public void TheVideoCoversTheScreenTakesEveryPressAndCountsDown()
    {
        var pressedBelow = false;
        using var runtime = OpenWithAButtonUnderTheVideo(() => pressedBelow = true);
        var recorder = new VideoRecorder(runtime);
        runtime.Advance(0.5f);
        var countdown = runtime.Scene.Find(VideoOverlay.ScreenPath + "/Countdown")!.RequireComponent<UiText>();
        Assert.Equal("Reward in 5", countdown.Text);

        // The button below fills the screen, so a press at (5, 5) would reach it if the video did
        // not take it.
        runtime.Input.QueuePointerDown(new Vector2(5, 5));
        runtime.Advance(2f);

        Assert.False(pressedBelow);
        Assert.True(runtime.Ui.IsPointerOverElement());
        // The clock is at 2.50, 2 seconds after the opening, which leaves 3 of the 5.
        Assert.Equal("Reward in 3", countdown.Text);
        Assert.Equal(["ready", "opened"], recorder.Events);
    }

    [Fact]
    public void TheEarnedRewardFindsTheScreenGoneButThePressesStillTakenUntilTheVideoCloses()
    {
        var pressedBelow = false;
        using var runtime = OpenWithAButtonUnderTheVideo(() => pressedBelow = true);
        var recorder = new VideoRecorder(runtime);
        string? seenAtReward = null;
        // The handler runs on a worker, so it posts its look at the scene. That look must already
        // find the note, which means the faces are swapped before the posted work runs.
        recorder.Video.Rewarded += (_, _) => runtime.MainThread.Post(() => seenAtReward = Shown(runtime));
        // This stops just short of the reward at 5.50. The steps below lead to 5.55, just after
        // it, then to 6.05, where the video is still open, and to 6.55, past the close at 6.50.
        runtime.Advance(5.45f);
        Assert.Equal("screen", Shown(runtime));

        runtime.Advance(0.1f);
        runtime.Input.QueuePointerDown(new Vector2(5, 5));
        runtime.Advance(0.5f);

        Assert.Equal("note", seenAtReward);
        Assert.Equal("note", Shown(runtime));
        Assert.False(pressedBelow);
        runtime.Advance(0.5f);
        Assert.Equal(["ready 0.50", "opened 0.50", "rewarded 5.50", "dismissed 6.50"], recorder.Handled);
        Assert.Null(runtime.Scene.Find(VideoOverlay.RootName));
    }

    [Fact]
    public void ShowingBeforeTheLoadEndsFailsToShowAndTheLoadStillEnds()
    {
        using var runtime = TestWorld.Open(_ => { });
        // The recorder does not show the video by itself here, so the call below is the one
        // attempt, made while the load is still under way.
        var recorder = new VideoRecorder(runtime, showWhenReady: false);

        recorder.Video.Show();
        // A second load during the first is refused at once by an exception, while the early Show
        // is reported as an event in the next frame, at 0.02.
        Assert.Throws<InvalidOperationException>(() => recorder.Video.Load(new VideoRequest()));
        runtime.Advance(1f);

        Assert.Equal(["show failed: The video is not loaded 0.02", "ready 0.50"], recorder.Handled);
        // The failed attempt does not use up the video: it is loaded and can still be shown.
        Assert.True(recorder.Video.IsLoaded);
    }

    [Fact]
    public void AHandlerThatThrowsFailsTheNextFrameOnTheMainThread()
    {
        using var runtime = TestWorld.Open(_ => { });

        // The throw does not come out of this call; it is kept and thrown again by the next frame,
        // where the main thread can see it.
        runtime.Ads.Initialize(() => throw new InvalidOperationException("handler failed"));

        var error = Assert.Throws<InvalidOperationException>(() => runtime.RunFrame(GameClock.FixedStep));
        Assert.Equal("handler failed", error.Message);
        // The failure is spent; the game goes on.
        runtime.RunFrame(GameClock.FixedStep);
    }

    /// <summary>Which of the video's two faces shows: the full screen with its close button, or the small note after the reward.</summary>
    private static string Shown(EngineRuntime runtime) =>
        (runtime.Scene.Find(VideoOverlay.ScreenPath)?.ActiveInHierarchy, runtime.Scene.Find(VideoOverlay.ClosePath)?.ActiveInHierarchy, runtime.Scene.Find(VideoOverlay.NotePath)?.ActiveInHierarchy) switch
        {
            (true, true, false) => "screen",
            (false, false, true) => "note",
            var other => other.ToString(),
        };

    /// <summary>
    /// Queues a press on the middle of the close button; the video must be open, and the button a
    /// direct child of the object that holds the canvas.
    /// </summary>
    private static void PressClose(EngineRuntime runtime)
    {
        var close = runtime.Scene.Find(VideoOverlay.ClosePath)!;
        var canvas = close.Parent!.RequireComponent<Canvas>();
        // The rectangle is in canvas units and the pointer in screen pixels, hence the scale: at a
        // scale of 2, a centre of (100, 50) is pressed at (200, 100).
        runtime.Input.QueuePointerDown(close.RequireComponent<UiRect>().RectIn(runtime.Screen).Center * canvas.ScaleFor(runtime.Screen));
    }

    /// <summary>A world whose canvas is one button over the whole screen, for the video to cover.</summary>
    private static EngineRuntime OpenWithAButtonUnderTheVideo(Action onPress) => TestWorld.Open(scene =>
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var below = scene.CreateObject("Below", canvas);
        // Stretched over the whole canvas, the button would catch a press at whatever point a test
        // chooses.
        below.AddComponent<UiRect>().Stretch();
        below.AddComponent<UiImage>();
        below.AddComponent<UiButton>().AddClickHandler(onPress);
    });
}
