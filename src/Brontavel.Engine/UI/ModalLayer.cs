using Brontavel.Engine.Core;

namespace Brontavel.Engine.UI;

/// <summary>Finds the modal panel on top of the open scene's canvases, ranked as they are drawn, and what a press may still reach.</summary>
internal static class ModalLayer
{
    /// <summary>The showing <see cref="ModalPanel"/> drawn last, or null when none shows.</summary>
    public static SceneObject? TopOpen(Scene? scene)
    {
        if (scene is null)
        {
            return null;
        }

        SceneObject? top = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.GetComponent<Canvas>() is { } canvas && UiVisibility.IsOpen(canvas))
            {
                SceneObject? found = null;
                var foundLayer = UiLayer.Hud;
                LastOpenIn(root, canvas.Layer, ref found, ref foundLayer);
                if (found is not null && (top is null || !UiStacking.IsDrawnAbove(top, found)))
                {
                    top = found;
                }
            }
        }

        return top;
    }

    /// <summary>
    /// Whether a press or the focus may reach <paramref name="node"/>: it is inside
    /// <paramref name="panel"/>, or drawn over it by layer or canvas, such as a notice over it.
    /// </summary>
    public static bool Reaches(SceneObject panel, SceneObject node)
    {
        for (SceneObject? at = node; at is not null; at = at.Parent)
        {
            if (at == panel)
            {
                return true;
            }
        }

        return UiStacking.IsDrawnAbove(node, panel);
    }

    /// <summary>The last shown modal panel of the highest layer under <paramref name="node"/>.</summary>
    private static void LastOpenIn(SceneObject node, UiLayer layer, ref SceneObject? found, ref UiLayer foundLayer)
    {
        if (!UiVisibility.IsShown(node))
        {
            return;
        }

        layer = UiStacking.OwnLayer(node, layer);
        if (node.GetComponent<ModalPanel>() is { Enabled: true } && (found is null || layer >= foundLayer))
        {
            (found, foundLayer) = (node, layer);
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            LastOpenIn(children[i].SceneObject, layer, ref found, ref foundLayer);
        }
    }
}
