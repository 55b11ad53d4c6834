using Brontavel.Engine.Core;
using Brontavel.Engine.UI;

namespace Brontavel.Game.Tests.Scenes;

/// <summary>
/// Reads a scene's canvases as the window would draw them and lists what a player could not
/// read: anything outside the safe area, groups that run into each other, and text that
/// something drawn later covers.
/// </summary>
/// <remarks>
/// A group is one thing the screen shows (the health bar, a panel, a button): a child of a
/// canvas, or of a holder that only lays its children out. Within a group, pieces may lie on
/// each other; only its text has to stay clear. A modal group may cover the groups drawn before it.
/// </remarks>
public static class LayoutProblems
{
    // Less than this much of a shared edge, in pixels, is touching rather than overlapping.
    private const float Tolerance = 1f;

    public static IReadOnlyList<string> In(Scene scene, ScreenInfo screen, IReadOnlyCollection<string> modalGroups)
    {
        var drawn = Drawn(scene, screen);
        var problems = new List<string>();
        var safe = screen.SafeArea;
        foreach (var piece in drawn)
        {
            if (piece.Rect.X < safe.X - Tolerance || piece.Rect.Y < safe.Y - Tolerance || piece.Rect.XMax > safe.XMax + Tolerance || piece.Rect.YMax > safe.YMax + Tolerance)
            {
                problems.Add($"{piece.Path} {piece.Rect} leaves the safe area {safe}");
            }
        }

        for (var i = 0; i < drawn.Count; i++)
        {
            for (var j = i + 1; j < drawn.Count; j++)
            {
                var (below, above) = (drawn[i], drawn[j]);
                if (!Overlap(below.Rect, above.Rect) || IsWithin(above.Node, below.Node))
                {
                    continue;
                }

                if (below.Group != above.Group && !modalGroups.Contains(above.Group.Name))
                {
                    problems.Add($"{above.Path} runs into {below.Path}");
                }
                else if (below.Group == above.Group && below.Element is UiText)
                {
                    problems.Add($"{above.Path} covers the text of {below.Path}");
                }
            }
        }

        return problems;
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Tolerance && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Tolerance;

    /// <summary>A piece on its own object or inside another's object is part of it: a label on its button.</summary>
    private static bool IsWithin(SceneObject inner, SceneObject outer)
    {
        for (var node = inner; node is not null; node = node.Parent)
        {
            if (node == outer)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What the window draws, in drawing order, with its rectangle in pixels; full-screen shades left out.</summary>
    private static List<Piece> Drawn(Scene scene, ScreenInfo screen)
    {
        var pieces = new List<Piece>();
        foreach (var root in scene.Roots)
        {
            if (root.GetComponent<Canvas>() is { Enabled: true } canvas && root.ActiveSelf)
            {
                Collect(root, root, canvas.ScaleFor(screen), screen, pieces);
            }
        }

        return pieces;
    }

    private static void Collect(SceneObject node, SceneObject root, float scale, ScreenInfo screen, List<Piece> pieces)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            if (component is UiElement { Enabled: true } element && IsVisible(element))
            {
                var pixels = InPixels(element, scale, screen);
                if (!SpansScreen(pixels, screen))
                {
                    pieces.Add(new Piece(element, node, PathOf(node), GroupOf(node, root), pixels));
                }
            }
        }

        foreach (var child in node.Transform.Children)
        {
            Collect(child.SceneObject, root, scale, screen, pieces);
        }
    }

    /// <summary>Where the window draws an element of a canvas at <paramref name="scale"/>, in pixels.</summary>
    public static ScreenRect InPixels(UiElement element, float scale, ScreenInfo screen)
    {
        var rect = element.Rect.RectIn(screen);
        return new ScreenRect(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
    }

    /// <summary>A shade or a cover: it reaches every edge of the screen.</summary>
    public static bool SpansScreen(ScreenRect pixels, ScreenInfo screen) =>
        pixels.X <= 0 && pixels.Y <= 0 && pixels.XMax >= screen.Width && pixels.YMax >= screen.Height;

    private static bool IsVisible(UiElement element) => element switch
    {
        UiImage image => image.Color.A > 0f && image.FillAmount > 0f,
        UiText text => text.Color.A > 0f && text.Text.Length > 0,
        _ => false,
    };

    private static SceneObject GroupOf(SceneObject node, SceneObject root)
    {
        var group = node;
        while (group.Parent is { } parent && parent != root && !IsHolder(parent, root))
        {
            group = parent;
        }

        return group;
    }

    /// <summary>A canvas child that draws nothing itself and spans the canvas, only to lay its children out.</summary>
    private static bool IsHolder(SceneObject node, SceneObject root) =>
        node.Parent == root && node.GetComponent<UiElement>() is null &&
        node.GetComponent<UiRect>() is { AnchorMin: { X: 0, Y: 0 }, AnchorMax: { X: 1, Y: 1 } };

    private static string PathOf(SceneObject node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;

    private sealed record Piece(UiElement Element, SceneObject Node, string Path, SceneObject Group, ScreenRect Rect);
}
