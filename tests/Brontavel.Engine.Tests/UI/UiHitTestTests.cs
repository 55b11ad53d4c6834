/*
 * Checks which UI elements take a press, through both the hit test and a real pointer event. A
 * test builds a small canvas with a click counter, changes the screen or hides something, then
 * queues a press at a point and runs a frame to have it handled. The last test also collects a
 * FrameDrawList, to hold drawing and pressing to the same rule: what is not shown cannot be
 * pressed.
 */
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.Timing;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Tests.UI;

public class UiHitTestTests
{
    /// <summary>
    /// Points count from the bottom of the screen. With an inset of 60 on a height of 960 the bar's
    /// top edge is at 900, so y 880 hits it and y 940 falls in the inset; without the inset 940
    /// hits.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 270, 940, true)]
    [InlineData(540, 960, 0, 270, 400, false)]
    [InlineData(1080, 2340, 0, 540, 2300, true)]
    [InlineData(1080, 2340, 0, 540, 1500, false)]
    [InlineData(540, 960, 60, 270, 940, false)]
    [InlineData(540, 960, 60, 270, 880, true)]
    [InlineData(1080, 2340, 120, 540, 2300, false)]
    [InlineData(1080, 2340, 120, 540, 2100, true)]
    public void AnElementAnchoredToTheTopIsHitUnderTheSafeAreasTopAtAnyScreenSize(int width, int height, int topInset, float x, float y, bool hit)
    {
        var clicks = 0;
        using var runtime = TestWorld.Open(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var bar = scene.CreateObject("Bar", canvas);
            bar.AddComponent(new UiRect { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = new(0, 200) });
            bar.AddComponent<UiImage>();
            bar.AddComponent<UiButton>().AddClickHandler(() => clicks++);
            // A text stretched over the whole canvas and drawn after the bar. It must neither
            // block the bar nor count as a hit itself, or the rows that expect a miss would fail.
            var label = scene.CreateObject("Label", canvas);
            label.AddComponent(new UiRect().Stretch());
            label.AddComponent<UiText>();
        });
        // Resized after the scene was opened, so the layout has to follow the new size and safe
        // area.
        runtime.Screen.Resize(width, height);
        runtime.Screen.SetSafeArea(new ScreenRect(0, 0, width, height - topInset));

        Assert.Equal(hit, runtime.Ui.HitTest(new Vector2(x, y), []) > 0);

        runtime.Input.QueuePointerDown(new Vector2(x, y));
        runtime.RunFrame(GameClock.FixedStep);
        // The press must agree with the hit test above: one click where it found something, none
        // elsewhere.
        Assert.Equal(hit ? 1 : 0, clicks);
    }

    [Fact]
    public void HiddenAndNonInteractableElementsDoNotTakeThePress()
    {
        var clicks = 0;
        UiButton button = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var node = scene.CreateObject("Button", canvas);
            node.AddComponent(new UiRect { SizeDelta = new(400, 400) });
            node.AddComponent<UiImage>();
            button = node.AddComponent<UiButton>();
            button.AddClickHandler(() => clicks++);
        });
        var centre = new Vector2(270, 480);

        // First press: the button is visible but not interactable.
        button.Interactable = false;
        runtime.Input.QueuePointerDown(centre);
        runtime.RunFrame(GameClock.FixedStep);
        // Made interactable again, so that the second press can fail only because the object is
        // inactive.
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        runtime.Input.QueuePointerDown(centre);
        runtime.RunFrame(GameClock.FixedStep);

        Assert.Equal(0, clicks);
        // Asked while the object is inactive; the disabled but visible button is judged by its
        // clicks alone.
        Assert.Equal(0, runtime.Ui.HitTest(centre, []));
    }

    /// <summary>
    /// The button's parent is the group and the group's parent the canvas, so the cases hide it
    /// from the top of the tree down to its own image.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> HiddenParts => new()
    {
        { "its canvas is disabled", button => button.Parent!.Parent!.RequireComponent<Canvas>().Enabled = false },
        { "its canvas's object is inactive", button => button.Parent!.Parent!.SetActive(false) },
        { "its parent is inactive", button => button.Parent!.SetActive(false) },
        { "it is inactive", button => button.SetActive(false) },
        { "its image is disabled", button => button.RequireComponent<UiImage>().Enabled = false },
    };

    [Theory]
    [MemberData(nameof(HiddenParts))]
    public void WhatIsNotDrawnTakesNoPress(string when, Action<SceneObject> hide)
    {
        var clicks = 0;
        SceneObject button = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            // A level between canvas and button without an image, so that hiding a parent can be
            // tried apart from the canvas, and the button's image stays the one thing to draw.
            var group = scene.CreateObject("Group", canvas);
            group.AddComponent(new UiRect().Stretch());
            button = scene.CreateObject("Button", group);
            button.AddComponent(new UiRect { SizeDelta = new(400, 400) });
            button.AddComponent<UiImage>();
            button.AddComponent<UiButton>().AddClickHandler(() => clicks++);
        });
        var centre = new Vector2(270, 480);
        var drawn = new FrameDrawList();

        hide(button);
        // Collected before a frame runs, so hiding has to take effect at once and not with the
        // next update.
        drawn.Collect(runtime.Scene, runtime.Screen);
        runtime.Input.QueuePointerDown(centre);
        runtime.RunFrame(GameClock.FixedStep);

        Assert.True(drawn.Ui.Hud.Count == 0, $"drawn although {when}");
        // No click alone could also mean that the press was lost, so the hit test is asked as
        // well.
        Assert.True(clicks == 0 && runtime.Ui.HitTest(centre, []) == 0, $"pressed although {when}");
    }
}
