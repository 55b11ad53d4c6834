using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Input;

namespace Brontavel.Engine.UI;

/// <summary>Hit-tests screen positions against the open scene's UI and delivers button presses.</summary>
public sealed class UiEventSystem
{
    private readonly List<UiElement> hits = [];
    private readonly UiDrawOrder shown = new();
    private readonly ScreenInfo screen;
    private readonly InputState input;
    private readonly Func<Scene?> scene;

    internal UiEventSystem(ScreenInfo screen, InputState input, Func<Scene?> scene)
    {
        this.screen = screen;
        this.input = input;
        this.scene = scene;
    }

    // Set when this frame's press landed on the UI: a button it pressed may hide itself at once,
    // and the same press must not then fall through to the playfield below.
    private bool pressTakenByUi;

    /// <summary>Whether the pointer is over at least one UI element this frame, or this frame's press was; an open modal panel covers the whole screen.</summary>
    public bool IsPointerOverElement() => pressTakenByUi || ModalLayer.TopOpen(scene()) is not null || HitTest(input.PointerPosition, hits) > 0;

    /// <summary>Fills <paramref name="results"/> with the elements under a screen position, topmost first; returns how many.</summary>
    public int HitTest(Vector2 screenPosition, List<UiElement> results)
    {
        results.Clear();
        var open = scene();
        if (open is null)
        {
            return 0;
        }

        shown.Collect(open, screen);
        AddHits(shown.Dialogs, screenPosition, results);
        AddHits(shown.Panels, screenPosition, results);
        AddHits(shown.Hud, screenPosition, results);
        return results.Count;
    }

    /// <summary>
    /// A press goes to the topmost element under the pointer: the button it belongs to (its own
    /// object's or an ancestor's, so an icon on a button counts) is clicked; anything else swallows it.
    /// While a modal panel is open it takes every press, and only its own buttons answer.
    /// </summary>
    internal void DeliverPress()
    {
        if (!input.PointerPressed)
        {
            pressTakenByUi = false;
            return;
        }

        var modal = ModalLayer.TopOpen(scene());
        var hitCount = HitTest(input.PointerPosition, hits);
        pressTakenByUi = modal is not null || hitCount > 0;
        if (hitCount == 0 || (modal is not null && !ModalLayer.Reaches(modal, hits[0].SceneObject)))
        {
            return;
        }

        for (var node = hits[0].SceneObject; node is not null; node = node.Parent)
        {
            var button = node.GetComponent<UiButton>();
            if (button is not null)
            {
                if (button.IsActiveAndEnabled)
                {
                    button.Click();
                }

                return;
            }
        }
    }

    /// <summary>Last drawn is on top, so it is hit first.</summary>
    private static void AddHits(List<UiDrawItem> layer, Vector2 screenPosition, List<UiElement> results)
    {
        for (var i = layer.Count - 1; i >= 0; i--)
        {
            var item = layer[i];
            if (item.Pixels.Contains(screenPosition) && item.Element.TakesPresses)
            {
                results.Add(item.Element);
            }
        }
    }
}
