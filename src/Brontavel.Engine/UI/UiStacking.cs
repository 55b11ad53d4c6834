using Brontavel.Engine.Core;

namespace Brontavel.Engine.UI;

/// <summary>
/// Which UI is drawn over which: by layer first, then by the canvas's sort order, then by the
/// canvas's place among the scene's roots. Inside one canvas and layer, later in the tree is on top.
/// </summary>
public static class UiStacking
{
    /// <summary>The layer an object's subtree draws in: its own group's, if it has one, else the one it inherits.</summary>
    public static UiLayer OwnLayer(SceneObject node, UiLayer inherited)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiLayerGroup { Enabled: true } group)
            {
                return group.Layer;
            }
        }

        return inherited;
    }

    /// <summary>The layer an object of a canvas draws in.</summary>
    public static UiLayer LayerOf(SceneObject node)
    {
        for (SceneObject? at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<UiLayerGroup>() is { Enabled: true } group)
            {
                return group.Layer;
            }
        }

        return node.Root.GetComponent<Canvas>()?.Layer ?? UiLayer.Hud;
    }

    /// <summary>Whether <paramref name="node"/> is drawn over <paramref name="other"/> by layer or canvas; objects of one canvas and layer are level.</summary>
    public static bool IsDrawnAbove(SceneObject node, SceneObject other)
    {
        var (layer, otherLayer) = (LayerOf(node), LayerOf(other));
        if (layer != otherLayer)
        {
            return layer > otherLayer;
        }

        var (root, otherRoot) = (node.Root, other.Root);
        var (order, otherOrder) = (SortOrderOf(root), SortOrderOf(otherRoot));
        return order != otherOrder ? order > otherOrder : IndexAmongRoots(root) > IndexAmongRoots(otherRoot);
    }

    private static int SortOrderOf(SceneObject root) => root.GetComponent<Canvas>()?.SortOrder ?? 0;

    private static int IndexAmongRoots(SceneObject root)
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
}
