/*
 * Pins the order of the phases within one engine frame. A first frame lets the scene settle; then
 * one trigger for each phase is set up between frames, and a second frame is run. Button, posted
 * work, components and the next scene's builder all append to the same log, so comparing that list
 * checks the order across otherwise unrelated systems. Adding or moving a phase means changing the
 * expected list.
 */
using System.Collections;
using System.Numerics;
using Brontavel.Engine.Animation;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Tests.Physics;
using Brontavel.Engine.Timing;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void OneFrameRunsEveryPhaseInItsOrder()
    {
        var log = new List<string>();
        Phases phases = null!;
        SceneObject doomed = null!;
        using var runtime = TestWorld.Open(
            scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                var button = scene.CreateObject("Button", canvas);
                // Large enough for the pointer press at (270, 480) to land on it.
                button.AddComponent(new UiRect { SizeDelta = new(400, 400) });
                button.AddComponent<UiImage>();
                button.AddComponent<UiButton>().AddClickHandler(() => log.Add("UI press"));
                PhysicsScenes.Volume(scene, Vector3.Zero, new Vector3(4, 4, 4));
                doomed = scene.CreateObject("Doomed");
                var watcher = scene.CreateObject("Watcher");
                phases = watcher.AddComponent(new Phases { Seen = log, Doomed = doomed });
                // The clip names its event method as a string; nameof keeps the two together when
                // Cue is renamed. At time 0 the event falls due in the frame in which the state is
                // played.
                watcher.AddComponent<Animator>().AddState("Cue", new AnimationClip(1f).Event(0f, nameof(Phases.Cue)));
            },
            _ => log.Add("next scene loads"));
        // Gets the starts of the scene's own components over with, so the "start" entry later can
        // come only from the Starter added afterwards. Phases logs nothing yet because IsWatching
        // is false.
        runtime.RunFrame(GameClock.FixedStep);
        runtime.Scene.Find("Volume")!.AddComponent(new FrameEntries { Seen = log });

        // Everything the next frame will meet, set up between frames.
        runtime.Input.QueueFocus(false);
        runtime.Input.QueuePointerDown(new Vector2(270, 480));
        runtime.MainThread.Post(() => log.Add("work posted for the main thread"));
        // Created at the volume's centre, so the overlap already exists when the next physics step
        // looks for it.
        PhysicsScenes.Box(runtime.Scene, "Falling", Vector3.Zero);
        phases.SceneObject.AddComponent(new Starter { Seen = log });
        phases.Invoke(nameof(Phases.Due), 0);
        phases.StartRoutine(phases.AFrameLater());
        phases.SceneObject.RequireComponent<Animator>().Play("Cue");
        // Switched on last, so that Phases reports and makes its requests in the frame under test.
        phases.IsWatching = true;
        runtime.RunFrame(GameClock.FixedStep);

        Assert.Equal(
        [
            "focus report",
            "UI press",
            "work posted for the main thread",
            "trigger enter after the physics step",
            "start",
            "per-frame step",
            "timed call",
            "routine",
            "animation event, the doomed object still standing",
            "next scene loads",
        ], log);
        // Cue saw the object standing later in the frame than the request, so the destroy falls
        // between that event and the end of RunFrame.
        Assert.True(doomed.IsDestroyed, "the destroy asked for in the frame never happened");
    }

    private sealed class Phases : Component
    {
        public List<string> Seen = [];
        public SceneObject? Doomed;
        public bool IsWatching;

        public void Due() => Seen.Add("timed call");

        public IEnumerator AFrameLater()
        {
            // One yield puts the entry behind a resume, so it shows where the frame resumes
            // routines.
            yield return null;
            Seen.Add("routine");
        }

        public void Cue() => Seen.Add("animation event, the doomed object " + (Doomed!.IsDestroyed ? "gone" : "still standing"));

        protected internal override void OnFocusChanged(bool hasFocus)
        {
            if (IsWatching)
            {
                Seen.Add("focus report");
            }
        }

        protected internal override void Update()
        {
            if (IsWatching)
            {
                Seen.Add("per-frame step");
                Runtime.Scene.Destroy(Doomed!);
                Runtime.Scenes.Load(1);
                // Makes the destroy and the scene load one-time requests.
                IsWatching = false;
            }
        }
    }

    private sealed class Starter : Component
    {
        public List<string> Seen = [];

        protected internal override void Start() => Seen.Add("start");
    }

    private sealed class FrameEntries : Component
    {
        public List<string> Seen = [];

        protected internal override void OnTriggerEnter(Collider other) => Seen.Add("trigger enter after the physics step");
    }
}
