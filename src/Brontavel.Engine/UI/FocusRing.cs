using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;

namespace Brontavel.Engine.UI;

/// <summary>
/// The outline round the focused button: four bars of ordinary UI, the last thing on the
/// button's canvas so it draws over everything there. Made in each scene the first time it shows.
/// </summary>
internal sealed class FocusRing
{
    public const string Name = "Focus Ring";

    private const float Gap = 10;
    private const float Thickness = 10;
    private static readonly ColorRgba Color = new(1f, 0.86f, 0.22f);

    private SceneObject? root;
    private UiRect? area;

    public bool IsShown => root is { IsDestroyed: false, ActiveSelf: true };

    public void Hide()
    {
        if (root is { IsDestroyed: false })
        {
            root.SetActive(false);
        }
    }

    public void Show(UiButton button, ScreenInfo screen)
    {
        var canvas = button.SceneObject.Root;
        if (root is null || root.IsDestroyed || root.Scene != canvas.Scene)
        {
            Build(canvas);
        }

        var children = canvas.Transform.Children;
        if (root!.Parent != canvas || children[^1] != root.Transform)
        {
            root.Transform.SetParent(null, keepWorldPosition: false);
            root.Transform.SetParent(canvas.Transform, keepWorldPosition: false);
        }

        var rect = button.SceneObject.RequireComponent<UiRect>().RectIn(screen);
        var margin = Gap + Thickness;
        area!.AnchoredPosition = new Vector2(rect.X - margin, rect.Y - margin);
        area.SizeDelta = new Vector2(rect.Width + (2 * margin), rect.Height + (2 * margin));
        root.SetActive(true);
    }

    private void Build(SceneObject canvas)
    {
        var scene = canvas.Scene!;
        root = scene.CreateObject(Name, canvas);
        area = root.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero });
        Bar(scene, "Bottom", Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 0), new Vector2(0, Thickness));
        Bar(scene, "Top", Vector2.UnitY, Vector2.One, new Vector2(0.5f, 1), new Vector2(0, Thickness));
        Bar(scene, "Left", Vector2.Zero, Vector2.UnitY, new Vector2(0, 0.5f), new Vector2(Thickness, 0));
        Bar(scene, "Right", Vector2.UnitX, Vector2.One, new Vector2(1, 0.5f), new Vector2(Thickness, 0));
    }

    private void Bar(Scene scene, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var bar = scene.CreateObject(name, root);
        bar.AddComponent(new UiRect { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, SizeDelta = size });
        bar.AddComponent(new UiImage { Color = Color, BlocksPointer = false });
    }
}
