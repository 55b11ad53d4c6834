using Brontavel.Engine.Core;

namespace Brontavel.Engine.UI;

/// <summary>Finds the modal panel on top of the open scene's canvases, walking them as they are drawn, and what a press may still reach.</summary>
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
            if (root.GetComponent<Canvas>() is not null)
            {
                top = LastOpenIn(root) ?? top;
            }
        }

        return top;
    }

    /// <summary>
    /// Whether a press or the focus may reach <paramref name="node"/>: it is inside
    /// <paramref name="panel"/>, or on a canvas drawn after the panel's, such as a notice over it.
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

        return IndexOfRoot(node.Root) > IndexOfRoot(panel.Root);
    }

    private static int IndexOfRoot(SceneObject root)
    {
        var roots = root.Scene!.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] == root)
            {
                return i;
            }
        }

        return -1;
    }

    private static SceneObject? LastOpenIn(SceneObject node)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }

        var found = node.GetComponent<ModalPanel>() is { Enabled: true } ? node : null;
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            found = LastOpenIn(children[i].SceneObject) ?? found;
        }

        return found;
    }
}
