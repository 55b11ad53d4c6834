/*
 * Checks that an open modal panel keeps presses and keyboard focus from what lies behind it, while
 * whatever is drawn above it still gets them. Open builds the scene and returns a dictionary in
 * which each button counts its clicks under its own name. The tests queue input, run a frame so
 * that it is handled, and then read the counts or the focused object. One test builds its own
 * scene with two modal panels to see which of them wins.
 */
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Input;
using Brontavel.Engine.Timing;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Tests.UI;

/// <summary>
/// One canvas with a button, and over it an open modal panel with its own button; a later canvas
/// holds a notice's button. The panel is small, so presses can land beside it.
/// </summary>
public class ModalPanelTests
{
    // Screen pixels on the 540 x 960 test screen, half the canvas's units.
    private static readonly Vector2 Behind = new(100, 800);
    /// <summary>
    /// The middle of the screen, where a button at position zero is centred.
    /// </summary>
    private static readonly Vector2 OnThePanelsButton = new(270, 480);
    /// <summary>
    /// 80 pixels from the middle is 160 canvas units: past the button's half height of 60 but
    /// within the panel's 300.
    /// </summary>
    private static readonly Vector2 OnThePanelBesideItsButton = new(270, 560);
    /// <summary>
    /// The Over button is at (340, -660) in canvas units, so in pixels 270 + 170 = 440 and 480 -
    /// 330 = 150, outside the panel.
    /// </summary>
    private static readonly Vector2 OnALaterCanvas = new(440, 150);

    [Theory]
    [InlineData("behind the panel", 0, 0, 0)]
    [InlineData("on the panel's button", 0, 1, 0)]
    [InlineData("on the panel beside its button", 0, 0, 0)]
    [InlineData("on a later canvas", 0, 0, 1)]
    public void APressReachesOnlyThePanelAndWhatIsDrawnOverIt(string where, int behind, int own, int over)
    {
        var (runtime, clicks) = Open();
        var position = where switch
        {
            "behind the panel" => Behind,
            "on the panel's button" => OnThePanelsButton,
            "on the panel beside its button" => OnThePanelBesideItsButton,
            _ => OnALaterCanvas,
        };

        // A press alone is enough: the click is counted in the frame that handles it, with no
        // release queued.
        runtime.Input.QueuePointerDown(position);
        runtime.RunFrame(GameClock.FixedStep);

        Assert.Equal((behind, own, over), (clicks["Behind"], clicks["Own"], clicks["Over"]));
        // This holds for the press behind the panel too: no button gets it, but it still counts as
        // being on the UI.
        Assert.True(runtime.Ui.IsPointerOverElement(), "the press fell through to the playfield");
    }

    [Fact]
    public void AClosedPanelLetsPressesThroughAgain()
    {
        var (runtime, clicks) = Open();
        runtime.Scene.Find("Canvas/Panel")!.SetActive(false);

        runtime.Input.QueuePointerDown(Behind);
        runtime.RunFrame(GameClock.FixedStep);

        // The same point gives no click while the panel is open, so the panel alone was holding
        // the press back.
        Assert.Equal(1, clicks["Behind"]);
    }

    [Fact]
    public void TheFocusStaysInsideThePanelOrOnWhatIsDrawnOverItAndFollowingItAllocatesNothing()
    {
        var (runtime, _) = Open();
        var seen = new HashSet<string>();
        // Six steps over two reachable buttons go round more than once, so a way out to Behind
        // would show up in the set.
        for (var i = 0; i < 6; i++)
        {
            runtime.Input.QueueKey(InputKey.Tab);
            runtime.RunFrame(GameClock.FixedStep);
            seen.Add(runtime.Focus.Focused!.SceneObject.Name);
        }

        Assert.Equal(["Over", "Own"], seen.Order(StringComparer.Ordinal));

        // The Tab frames above have already run the focus code once. Each round then runs 300
        // frames with a key every tenth, Down and Up in turn, so the focus is moved as well as
        // held while allocations are counted.
        var allocated = Allocations.FewestOf(3, () =>
        {
            for (var i = 0; i < 300; i++)
            {
                if (i % 10 == 0)
                {
                    runtime.Input.QueueKey(i % 20 == 0 ? InputKey.Down : InputKey.Up);
                }

                runtime.RunFrame(GameClock.FixedStep);
            }
        });

        Assert.Equal(0, allocated);
        Assert.True(runtime.Focus.IsRingShown);
    }

    [Fact]
    public void TheModalPanelOnTopIsTheOneOfTheHigherLayerWhereverTheTreeHoldsIt()
    {
        var clicks = new Dictionary<string, int> { ["InDialog"] = 0, ["InPanel"] = 0 };
        using var runtime = TestWorld.Open(scene =>
        {
            var canvas = Canvas(scene, "Canvas");
            // Both panels have the same size and place, and Dialog is created first. By tree order
            // Panel would be on top, so a click on InDialog shows that the layer decides.
            foreach (var (name, layer) in new[] { ("Dialog", UiLayer.Dialog), ("Panel", UiLayer.Panel) })
            {
                var modal = scene.CreateObject(name, canvas);
                modal.AddComponent(new UiRect { SizeDelta = new(600, 600) });
                modal.AddComponent<UiImage>();
                modal.AddComponent(new UiLayerGroup { Layer = layer });
                modal.AddComponent<ModalPanel>();
                Button(scene, modal, "In" + name, Vector2.Zero, clicks);
            }
        });

        runtime.Input.QueuePointerDown(OnThePanelsButton);
        runtime.RunFrame(GameClock.FixedStep);

        Assert.Equal((1, 0), (clicks["InDialog"], clicks["InPanel"]));
    }

    private static (EngineRuntime Runtime, Dictionary<string, int> Clicks) Open()
    {
        // Each button's name must be here from the start, because the click handler adds to an
        // existing entry and would throw on a missing key.
        var clicks = new Dictionary<string, int> { ["Behind"] = 0, ["Own"] = 0, ["Over"] = 0 };
        var runtime = TestWorld.Open(scene =>
        {
            var canvas = Canvas(scene, "Canvas");
            Button(scene, canvas, "Behind", new Vector2(-340, 640), clicks);
            var panel = scene.CreateObject("Panel", canvas);
            panel.AddComponent(new UiRect { SizeDelta = new(600, 600) });
            panel.AddComponent<UiImage>();
            panel.AddComponent<ModalPanel>();
            Button(scene, panel, "Own", Vector2.Zero, clicks);
            // This canvas is created after the first one, which puts its button above the modal
            // panel.
            Button(scene, Canvas(scene, "Notice"), "Over", new Vector2(340, -660), clicks);
        });
        return (runtime, clicks);
    }

    private static SceneObject Canvas(Scene scene, string name)
    {
        var canvas = scene.CreateObject(name);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>
    /// The name serves both as the object's name, which the focus test reads, and as the key of its
    /// click count.
    /// </summary>
    private static void Button(Scene scene, SceneObject parent, string name, Vector2 position, Dictionary<string, int> clicks)
    {
        var node = scene.CreateObject(name, parent);
        node.AddComponent(new UiRect { AnchoredPosition = position, SizeDelta = new(200, 120) });
        node.AddComponent<UiImage>();
        node.AddComponent<UiButton>().AddClickHandler(() => clicks[name]++);
    }
}
