/*
 * Drives scenes through TestWorld and checks when component hooks run, when a destroy takes
 * effect, how paths resolve and what instantiating a template copies. Most checks rest on the
 * nested Recorder, whose hooks append labelled entries to one static list; a test builds its scene
 * in the callback, runs frames of GameClock.FixedStep and compares the whole list. Because that
 * list outlives a test, those that read it clear it before opening a runtime. The remaining tests
 * look at the scene objects themselves.
 */
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Timing;

namespace Brontavel.Engine.Tests.Core;

public class ComponentLifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static so that several recorders write into one sequence, which is what shows order
        /// between objects. Entries stay until cleared, so a test that compares the list has to
        /// empty it first.
        /// </summary>
        public static readonly List<string> Calls = [];
        public string Label = "";
        /// <summary>
        /// Holds a reference to another component, so the cloning test can see whether a copy
        /// points at the copied part or still at the template's.
        /// </summary>
        public Recorder? Partner;

        protected internal override void OnCreate() => Calls.Add(Label + ".create");

        protected internal override void Start() => Calls.Add(Label + ".start");

        protected internal override void Update() => Calls.Add(Label + ".update");
    }

    [Fact]
    public void ComponentsAreCreatedWithTheSceneThenStartedThenSteppedInCreationOrder()
    {
        Recorder.Calls.Clear();
        using var runtime = TestWorld.Open(scene =>
        {
            scene.CreateObject("a").AddComponent(new Recorder { Label = "a" });
            scene.CreateObject("b").AddComponent(new Recorder { Label = "b" });
        });
        // No frame has run yet, so OnCreate belongs to opening the scene and not to stepping it.
        Assert.Equal(["a.create", "b.create"], Recorder.Calls);

        runtime.RunFrame(GameClock.FixedStep);
        runtime.RunFrame(GameClock.FixedStep);

        // Both starts come before either update, so a component may rely in Update on its
        // neighbours having started. The second frame adds updates alone, which shows that Start
        // runs once.
        Assert.Equal(["a.create", "b.create", "a.start", "b.start", "a.update", "b.update", "a.update", "b.update"], Recorder.Calls);
    }

    [Fact]
    public void InactiveObjectsAreNotSteppedAndStartWhenShown()
    {
        Recorder.Calls.Clear();
        SceneObject hidden = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            hidden = scene.CreateObject("parent");
            scene.CreateObject("child", hidden).AddComponent(new Recorder { Label = "c" });
            // Hiding the parent after the component was added leaves its create entry in place but
            // holds back start and update, although the child itself was never switched off.
            hidden.SetActive(false);
        });

        runtime.RunFrame(GameClock.FixedStep);
        Assert.Equal(["c.create"], Recorder.Calls);

        hidden.SetActive(true);
        runtime.RunFrame(GameClock.FixedStep);
        Assert.Equal(["c.create", "c.start", "c.update"], Recorder.Calls);
    }

    [Theory]
    [InlineData("shown")]
    [InlineData("enabled")]
    [InlineData("moved out")]
    public void AWaitingComponentStartsTheFrameItJoins_HoweverLongItWaited(string how)
    {
        Recorder.Calls.Clear();
        SceneObject hidden = null!;
        SceneObject child = null!;
        Recorder recorder = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            hidden = scene.CreateObject("parent");
            child = scene.CreateObject("child", hidden);
            // Exactly one thing holds the component back in each case: its own flag for "enabled",
            // the hidden parent for the other two.
            recorder = child.AddComponent(new Recorder { Label = "c", Enabled = how != "enabled" });
            hidden.SetActive(how == "enabled");
        });
        // A long wait before joining must neither start the component nor save up updates: one
        // frame later the list holds a single start and a single update.
        runtime.Advance(1);

        switch (how)
        {
            case "shown":
                hidden.SetActive(true);
                break;
            case "enabled":
                recorder.Enabled = true;
                break;
            default:
                // Leaving the hidden parent is enough to make the child active; the parent stays
                // hidden.
                child.Transform.SetParent(null);
                break;
        }

        runtime.RunFrame(GameClock.FixedStep);
        Assert.Equal(["c.create", "c.start", "c.update"], Recorder.Calls);
    }

    [Fact]
    public void DestroyingWaitsForTheEndOfTheFrameAndTakesTheChildren()
    {
        SceneObject parent = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            parent = scene.CreateObject("parent");
            scene.CreateObject("child", parent);
        });
        // Fetched while the parent still stands, since the check after the frame needs the child
        // object itself.
        var child = parent.Transform.Find("child")!.SceneObject;

        runtime.Scene.Destroy(parent);
        // Destroy only asks: until a frame has run, the object is still alive and can still be
        // found by name.
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, runtime.Scene.Find("parent"));

        runtime.RunFrame(GameClock.FixedStep);
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(runtime.Scene.Find("parent"));
    }

    [Fact]
    public void PathsFindNestedObjectsAndMissOthers()
    {
        using var runtime = TestWorld.Open(scene =>
        {
            var root = scene.CreateObject("Hero");
            var armature = scene.CreateObject("Armature", root);
            var hammer = scene.CreateObject("Hammer", armature);
            scene.CreateObject("HammerHead", hammer);
        });

        Assert.Equal("HammerHead", runtime.Scene.Find("Hero/Armature/Hammer/HammerHead")!.Name);
        // A path given to a transform starts below it, so "Hero" is left out here, while a scene
        // path begins with the root's name.
        Assert.Equal("HammerHead", runtime.Scene.Find("Hero")!.Transform.Find("Armature/Hammer/HammerHead")!.SceneObject.Name);
        // The first two steps of this path exist and the last does not; the result is null and not
        // the deepest match.
        Assert.Null(runtime.Scene.Find("Hero/Armature/Shield"));
    }

    [Fact]
    public void AClonedTemplateGetsItsOwnCopiesOfReferencesInsideIt()
    {
        var templateRoot = new SceneObject("Disc");
        var body = new SceneObject("Body");
        body.Transform.SetParent(templateRoot.Transform, keepWorldPosition: false);
        body.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var outside = new Recorder { Label = "outside" };
        var bodyPart = new Recorder { Label = "body" };
        body.AddComponent(bodyPart);
        templateRoot.AddComponent(new Recorder { Label = "root", Partner = bodyPart });
        var template = new ObjectTemplate(templateRoot);
        SceneObject parent = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            parent = scene.CreateObject("Stack");
            parent.Transform.LocalPosition = new Vector3(1, 0, 0);
            scene.CreateObject("Elsewhere").AddComponent(outside);
        });

        var clone = runtime.Scene.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity, parent);
        var cloneRoot = clone.RequireComponent<Recorder>();

        Assert.NotSame(bodyPart, cloneRoot.Partner);
        Assert.Same(clone.Transform.Find("Body")!.SceneObject, cloneRoot.Partner!.SceneObject);
        // The position passed to Instantiate is in world space: (1, 2, 3) plus the body's offset
        // of 0.5 gives (1, 2.5, 3). Were it local to the parent at x = 1, x would come out as 2.
        Assert.Equal(new Vector3(1, 2.5f, 3), cloneRoot.Partner.Transform.Position);
        Assert.Same(parent, clone.Parent);
        // Instantiating leaves the template root outside any scene, so the template is not itself
        // brought to life.
        Assert.Null(templateRoot.Scene);
    }
}
