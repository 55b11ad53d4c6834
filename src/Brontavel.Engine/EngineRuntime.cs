using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;
using Brontavel.Engine.Device;
using Brontavel.Engine.Device.Ads;
using Brontavel.Engine.Input;
using Brontavel.Engine.Logging;
using Brontavel.Engine.Scenes;
using Brontavel.Engine.Threading;
using Brontavel.Engine.Timing;
using Brontavel.Engine.UI;

namespace Brontavel.Engine;

/// <summary>
/// One run of the game: the clock, the services components use, the scene list, and the frame
/// loop. Hosts (the window, the headless runner, tests) drive it one frame at a time.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    public EngineRuntime(IReadOnlyList<SceneDefinition> scenes, ulong seed, DeviceServices? device = null)
    {
        Clock = new GameClock();
        Log = new DebugLog(() => Clock.NowPrecise);
        Random = new RandomSource(seed);

        // Effects draw from their own source, so how much sparks fly never changes how the game plays.
        EffectsRandom = new RandomSource(seed ^ 0x5EEDF00DUL);
        Input = new InputState();
        Screen = new ScreenInfo();
        Audio = new AudioSystem();
        Device = device ?? new DeviceServices();
        TimedCalls = new TimedCallScheduler(Clock);
        Routines = new RoutineRunner(Clock);
        Scenes = new SceneDirector(scenes, this);
        Ui = new UiEventSystem(Screen, Input, () => Scenes.Current);
        Focus = new UiFocus(Screen, Input, () => Scenes.Current);
        MainThread = new MainThreadQueue();
        Ads = new LocalAdService(Clock, MainThread.Workers, () => Scenes.Current);
    }

    public GameClock Clock { get; }

    public DebugLog Log { get; }

    public RandomSource Random { get; }

    public RandomSource EffectsRandom { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public AudioSystem Audio { get; }

    public DeviceServices Device { get; }

    public WindowRequest Window { get; } = new();

    public TimedCallScheduler TimedCalls { get; }

    public RoutineRunner Routines { get; }

    public SceneDirector Scenes { get; }

    public UiEventSystem Ui { get; }

    public UiFocus Focus { get; }

    public MainThreadQueue MainThread { get; }

    public LocalAdService Ads { get; }

    public Scene Scene => Scenes.Current ?? throw new InvalidOperationException("No scene is open yet.");

    public void Dispose() => Scenes.Dispose();

    /// <summary>Opens the first scene; it is built at once and plays from the next frame.</summary>
    public void Open(int sceneIndex)
    {
        Scenes.Load(sceneIndex);
        Scenes.ApplyPendingLoad();
    }

    /// <summary>One frame of <paramref name="frameSeconds"/>, in the engine's fixed order; the host draws after it.</summary>
    public void RunFrame(float frameSeconds)
    {
        Clock.Advance(frameSeconds);
        Audio.BeginFrame();
        var scene = Scene;

        // 1. Input for the frame is latched; focus reports, keys moving the UI focus and UI presses
        //    follow from it, then due ad events and the work other threads posted for the main thread.
        Input.Latch();
        if (Input.FocusReported)
        {
            var focus = Input.HasFocus;
            scene.Broadcast(c => c.OnFocusChanged(focus));
        }

        Focus.Navigate();
        Ui.DeliverPress();
        Ads.RaiseDue();
        MainThread.Drain();

        // 2. Fixed physics steps, each followed by its trigger reports.
        scene.Physics.Simulate(frameSeconds);

        // 3. Start calls for components that have not started.
        scene.StartPending();

        // 4. Per-frame steps, in creation order.
        scene.UpdateComponents();

        // 5. Due timed calls, then ready routines.
        TimedCalls.RunDue();
        Routines.ResumeReady();

        // 6. Animators and particles advance.
        scene.AdvanceAnimators(frameSeconds);
        scene.AdvanceParticles(frameSeconds);

        // 7. Deferred destroys, then a pending scene load; last, the focus ring follows the
        //    focused button into the frame the host is about to draw.
        scene.FlushDestroyed();
        Scenes.ApplyPendingLoad();
        Focus.Follow();
        Input.EndFrame();
        Audio.EndFrame();
    }

    /// <summary>Timed calls and routines belong to the scene's components and end with it.</summary>
    internal void ForgetSceneWork()
    {
        TimedCalls.Clear();
        Routines.Clear();
    }
}
