using System.Numerics;
using Brontavel.Engine.Timing;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Tests.UI;

public class UiHitTestTests
{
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
            var label = scene.CreateObject("Label", canvas);
            label.AddComponent(new UiRect().Stretch());
            label.AddComponent<UiText>();
        });
        runtime.Screen.Resize(width, height);
        runtime.Screen.SetSafeArea(new ScreenRect(0, 0, width, height - topInset));

        Assert.Equal(hit, runtime.Ui.HitTest(new Vector2(x, y), []) > 0);

        runtime.Input.QueuePointerDown(new Vector2(x, y));
        runtime.RunFrame(GameClock.FixedStep);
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

        button.Interactable = false;
        runtime.Input.QueuePointerDown(centre);
        runtime.RunFrame(GameClock.FixedStep);
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        runtime.Input.QueuePointerDown(centre);
        runtime.RunFrame(GameClock.FixedStep);

        Assert.Equal(0, clicks);
        Assert.Equal(0, runtime.Ui.HitTest(centre, []));
    }
}
