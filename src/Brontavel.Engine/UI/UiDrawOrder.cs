using Brontavel.Engine.Core;

namespace Brontavel.Engine.UI;

/// <summary>
/// The open scene's UI in the order it is drawn: layer by layer (HUD, panels, dialogs); inside a
/// layer canvas by canvas in sort order, each depth first in child order, so later siblings and children land on
/// top. Hit-testing walks the same order backwards, so what is drawn on top is pressed first.
/// </summary>
public sealed class UiDrawOrder
{
    private readonly List<Canvas> canvases = [];

    public List<UiDrawItem> Hud { get; } = [];

    public List<UiDrawItem> Panels { get; } = [];

    public List<UiDrawItem> Dialogs { get; } = [];

    public List<UiDrawItem> In(UiLayer layer) => layer switch
    {
        UiLayer.Hud => Hud,
        UiLayer.Panel => Panels,
        _ => Dialogs,
    };

    public void Collect(Scene scene, ScreenInfo screen)
    {
        Hud.Clear();
        Panels.Clear();
        Dialogs.Clear();
        canvases.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<Canvas>() is { } canvas && UiVisibility.IsOpen(canvas))
            {
                InsertBySortOrder(canvas);
            }
        }

        for (var i = 0; i < canvases.Count; i++)
        {
            Walk(canvases[i].SceneObject, canvases[i].Layer, canvases[i].ScaleFor(screen), screen);
        }
    }

    /// <summary>After every canvas of the same or a lower order, so equal orders keep the scene's order.</summary>
    private void InsertBySortOrder(Canvas canvas)
    {
        var at = canvases.Count;
        while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
        {
            at--;
        }

        canvases.Insert(at, canvas);
    }

    private void Walk(SceneObject node, UiLayer layer, float scale, ScreenInfo screen)
    {
        if (!UiVisibility.IsShown(node))
        {
            return;
        }

        layer = UiStacking.OwnLayer(node, layer);
        var items = In(layer);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement element && UiVisibility.IsShown(element))
            {
                items.Add(new UiDrawItem(element, element.Rect.RectIn(screen).Scaled(scale), scale, layer));
            }
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].SceneObject, layer, scale, screen);
        }
    }
}
