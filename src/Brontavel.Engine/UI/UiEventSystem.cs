using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Input;

namespace Brontavel.Engine.UI;

/// <summary>Hit-tests screen positions against the open scene's UI and delivers button presses.</summary>
public sealed class UiEventSystem
{
    private readonly List<UiElement> hits = [];
    private readonly ScreenInfo screen;
    private readonly InputState input;
    private readonly Func<Scene?> scene;

    internal UiEventSystem(ScreenInfo screen, InputState input, Func<Scene?> scene)
    {
        this.screen = screen;
        this.input = input;
        this.scene = scene;
    }

    /// <summary>Whether the pointer is over at least one UI element this frame.</summary>
    public bool IsPointerOverElement() => HitTest(input.PointerPosition, hits) > 0;

    /// <summary>Fills <paramref name="results"/> with the elements under a screen position, topmost first; returns how many.</summary>
    public int HitTest(Vector2 screenPosition, List<UiElement> results)
    {
        results.Clear();
        var open = scene();
        if (open is null)
        {
            return 0;
        }

        foreach (var root in open.Roots)
        {
            var canvas = root.GetComponent<Canvas>();
            if (canvas is not null && root.ActiveSelf)
            {
                Collect(root, screenPosition / canvas.ScaleFor(screen), results);
            }
        }

        results.Reverse();
        return results.Count;
    }

    /// <summary>A press over an interactable button clicks the topmost one.</summary>
    internal void DeliverPress()
    {
        if (!input.PointerPressed || HitTest(input.PointerPosition, hits) == 0)
        {
            return;
        }

        foreach (var element in hits)
        {
            var button = element.GetComponent<UiButton>();
            if (button is not null && button.IsActiveAndEnabled)
            {
                button.Click();
                return;
            }
        }
    }

    private void Collect(SceneObject node, Vector2 canvasPoint, List<UiElement> results)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            if (component is UiElement { Enabled: true, BlocksPointer: true } element && element.Rect.RectIn(screen).Contains(canvasPoint))
            {
                results.Add(element);
            }
        }

        foreach (var child in node.Transform.Children)
        {
            Collect(child.SceneObject, canvasPoint, results);
        }
    }
}
