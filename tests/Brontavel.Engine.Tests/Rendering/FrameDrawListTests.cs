/*
 * Checks what a frame's draw list gathers from a scene: the order in which things are drawn, and
 * where, how large and whether a world label appears. Each test builds a small world, calls
 * Collect with the scene and screen, and reads the list. Sequence flattens the list's passes into
 * names so that the whole order can be compared at once. LookingAlongZ supplies the camera, whose
 * field of view the label size depends on.
 */
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.Timing;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Tests.Rendering;

public class FrameDrawListTests
{
    /// <summary>
    /// Shared by the camera and the expected label size below; the two must agree for the pixel
    /// check to hold.
    /// </summary>
    private const float FieldOfView = 60f;

    [Fact]
    public void TheWorldThenItsLabelsThenHudPanelsAndDialogsWhateverOrderTheSceneHoldsThem()
    {
        using var runtime = TestWorld.Open(scene =>
        {
            // Built upside down: the dialogs' canvases first, the top one before the other, a panel
            // before the HUD button it must cover.
            var notices = scene.CreateObject("Notices");
            notices.AddComponent(new Canvas { Layer = UiLayer.Dialog, SortOrder = 1 });
            Element(scene, notices, "Notice");
            var toasts = scene.CreateObject("Toasts");
            toasts.AddComponent(new Canvas { Layer = UiLayer.Dialog });
            Element(scene, toasts, "Toast");
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var panel = Element(scene, canvas, "Panel");
            // The group lifts the panel and its child above the rest of the canvas, so both are
            // drawn after HudButton although they were created before it.
            panel.AddComponent<UiLayerGroup>();
            Element(scene, panel, "PanelButton");
            Element(scene, canvas, "HudButton");
            LookingAlongZ(scene);
            var cube = scene.CreateCube();
            cube.Name = "Cube";
            cube.Transform.Position = new Vector3(0, 0, 5);
            // The label is a child of the cube, yet it is drawn in a later pass than the cube,
            // after all shapes of the world.
            scene.CreateObject("Label", cube).AddComponent(new WorldText { Text = "7" });
        });
        var list = new FrameDrawList();

        list.Collect(runtime.Scene, runtime.Screen);

        Assert.Equal(["Cube", "7", "HudButton", "Panel", "PanelButton", "Toast", "Notice"], Sequence(list));
        var hits = new List<UiElement>();
        // The point is the middle of the test screen, where all the elements overlap. Hits come
        // topmost first, so the names are the UI part of the drawing order reversed; the cube and
        // its label are no UI elements and do not appear.
        runtime.Ui.HitTest(new Vector2(270, 480), hits);
        Assert.Equal(["Notice", "Toast", "PanelButton", "Panel", "HudButton"], hits.Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void ALabelIsWhereItsObjectIsNowWithLettersSizedByItsDistance()
    {
        SceneObject carrier = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            LookingAlongZ(scene);
            carrier = scene.CreateObject("Carrier");
            carrier.Transform.Position = new Vector3(0, 0, 4);
            var label = scene.CreateObject("Label", carrier);
            label.Transform.LocalPosition = new Vector3(0, 1, 0);
            label.AddComponent(new WorldText { Text = "12", Size = 0.5f });
        });
        var list = new FrameDrawList();

        // Moved after the world was opened and with no frame run in between, so Collect has to
        // read the transform as it is now. The label sits 1 above its carrier: (2, -1 + 1, 8).
        carrier.Transform.Position = new Vector3(2, -1, 8);
        list.Collect(runtime.Scene, runtime.Screen);

        var shown = Assert.Single(list.Labels);
        Assert.Equal(new Vector3(2, 0, 8), shown.Position);
        Assert.Equal(8f, shown.Depth, 4);
        // A view of 60 degrees shows 2 * tan(30°), about 1.155 units, from bottom to top at
        // distance 1. With 960 pixels of height that is about 831 per unit, so letters of size 0.5
        // at depth 8 are about 52 pixels high.
        var pixelsAtOneUnit = runtime.Screen.Height / (2f * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f));
        Assert.Equal(0.5f * pixelsAtOneUnit / 8f, shown.Pixels, 3);
    }

    /// <summary>Where a label is drawn, from its point, the radius of the side it is painted on, and whether it stands upright there.</summary>
    public static TheoryData<string, Vector3, float, Vector3, bool> Cards => new()
    {
        { "floating free, at its point", new(1, 0.5f, 6), 0f, new(1, 0.5f, 6), false },
        { "on a side seen straight on, at its front", new(0, -2, 6), 1f, new(0, -2, 4.98f), true },
        { "on a side seen from an angle, on the line across the ground to the viewer", new(3, 1, 4), 1f, new(3 - (0.6f * 1.02f), 1, 4 - (0.8f * 1.02f)), true },
        { "on a side the viewer stands over, at its point", new(0.2f, -3, 0.5f), 1f, new(0.2f, -3, 0.5f), false },
    };

    /// <summary>
    /// The camera is at the origin. A painted label moves from its point towards the viewer, along
    /// the ground only, by 1.02 times the radius, so it stands just clear of the surface: from z =
    /// 6 to 4.98. For (3, 1, 4) the ground distance is 5 and the direction (0.6, 0.8), while the
    /// height stays 1. At (0.2, -3, 0.5) the viewer is only about 0.54 away across the ground,
    /// inside the radius, so the label stays at its point and is not upright.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cards))]
    public void ALabelIsDrawnAtItsPointOrUprightOnTheFrontOfTheRoundSideItIsPaintedOn(string where, Vector3 point, float radius, Vector3 card, bool upright)
    {
        using var runtime = TestWorld.Open(scene =>
        {
            LookingAlongZ(scene);
            var carrier = scene.CreateObject("Carrier");
            carrier.Transform.Position = point;
            scene.CreateObject("Label", carrier).AddComponent(new WorldText { Text = "9", FaceRadius = radius });
        });
        var list = new FrameDrawList();

        list.Collect(runtime.Scene, runtime.Screen);

        var shown = Assert.Single(list.Labels);
        Assert.True(Vector3.Distance(card, shown.Card) < 1e-4f, $"{where}: drawn at {shown.Card}, not {card}");
        Assert.Equal(upright, shown.Upright);
        // Position remains the label's own point even where the card has moved to the front of the
        // side.
        Assert.Equal(point, shown.Position);
    }

    /// <summary>
    /// Several cases act on the parent, the carrier, to show that a label also goes when what
    /// carries it is switched off, moved or destroyed.
    /// </summary>
    public static TheoryData<string, Action<WorldText>> HiddenLabels => new()
    {
        { "disabled", label => label.Enabled = false },
        { "on an inactive object", label => label.SceneObject.Parent!.SetActive(false) },
        { "with no text", label => label.Text = "" },
        { "behind the camera", label => label.SceneObject.Parent!.Transform.Position = new Vector3(0, 0, -3) },
        { "destroyed", label => label.SceneObject.Scene!.Destroy(label.SceneObject.Parent!) },
    };

    [Theory]
    [MemberData(nameof(HiddenLabels))]
    public void ALabelIsNotDrawn(string when, Action<WorldText> hide)
    {
        WorldText label = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            LookingAlongZ(scene);
            var carrier = scene.CreateObject("Carrier");
            carrier.Transform.Position = new Vector3(0, 0, 4);
            label = scene.CreateObject("Label", carrier).AddComponent(new WorldText { Text = "5" });
        });
        var list = new FrameDrawList();

        hide(label);
        // The label is visible when the world opens. A whole frame runs after the change, so one
        // that takes effect only during a frame has been carried out before collecting.
        runtime.RunFrame(GameClock.FixedStep);
        list.Collect(runtime.Scene, runtime.Screen);

        Assert.True(list.Labels.Count == 0, $"a label {when} was drawn");
    }

    /// <summary>
    /// Elements get no position of their own, so those on the same spot overlap in the middle of
    /// the screen. Blocking the pointer makes them count in the hit test.
    /// </summary>
    private static SceneObject Element(Scene scene, SceneObject parent, string name)
    {
        var node = scene.CreateObject(name, parent);
        node.AddComponent(new UiRect { SizeDelta = new(400, 400) });
        node.AddComponent(new UiImage { BlocksPointer = true });
        return node;
    }

    private static void LookingAlongZ(Scene scene) =>
        scene.MainCamera = scene.CreateObject("Camera").AddComponent(new Camera { FieldOfView = FieldOfView });

    /// <summary>What the list draws, pass by pass: shapes by object name, labels by text, UI by object name.</summary>
    private static List<string> Sequence(FrameDrawList list)
    {
        var drawn = new List<string>();
        // The order comes from the list's own Passes, so a pass moved there changes the result
        // here.
        foreach (var pass in FrameDrawList.Passes)
        {
            switch (pass)
            {
                case DrawPass.World:
                    // Opaque shapes are listed before translucent ones.
                    drawn.AddRange(list.Opaque.Concat(list.Translucent).Select(r => r.SceneObject.Name));
                    break;
                case DrawPass.WorldLabels:
                    drawn.AddRange(list.Labels.Select(l => l.Text.Text));
                    break;
                default:
                    // The remaining passes hold UI elements and are read alike, so a new UI pass
                    // needs no case of its own.
                    drawn.AddRange(list.UiIn(pass).Select(item => item.Element.SceneObject.Name));
                    break;
            }
        }

        return drawn;
    }
}
