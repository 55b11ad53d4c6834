using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;

namespace Brontavel.Engine.UI;

/// <summary>
/// The outline round the focused button: four bars of ordinary UI on a canvas of its own, kept
/// the last one so it draws over every other. Made in each scene the first time it shows.
/// </summary>
internal sealed class FocusRing
{
    public const string Name = "Focus Ring";

    private const float Gap = 10;
    private const float Thickness = 10;
    private static readonly ColorRgba Color = new(1f, 0.86f, 0.22f);

    private SceneObject? root;
    private Canvas? canvas;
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
        var scene = button.SceneObject.Scene!;
        if (root is null || root.IsDestroyed || root.Scene != scene)
        {
            Build(scene);
        }

        scene.BringToFront(root!);

        // From the button's canvas units to the ring's, through screen pixels; the ring hangs from
        // the corner of its canvas's area.
        var buttonCanvas = button.SceneObject.Root.RequireComponent<Canvas>();
        var rect = button.SceneObject.RequireComponent<UiRect>().RectIn(screen);
        var toRing = buttonCanvas.ScaleFor(screen) / canvas!.ScaleFor(screen);
        var corner = canvas.AreaFor(screen);
        var margin = Gap + Thickness;
        area!.AnchoredPosition = (new Vector2(rect.X, rect.Y) * toRing) - new Vector2(corner.X + margin, corner.Y + margin);
        area.SizeDelta = (new Vector2(rect.Width, rect.Height) * toRing) + new Vector2(2 * margin);
        root!.SetActive(true);
    }

    private void Build(Scene scene)
    {
        root = scene.CreateObject(Name);
        // The top of the top layer: the ring shows over dialogs and a video too.
        canvas = root.AddComponent(new Canvas { Layer = UiLayer.Dialog, SortOrder = int.MaxValue });
        var ring = scene.CreateObject("Ring", root);
        area = ring.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero });
        Bar(scene, ring, "Bottom", Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 0), new Vector2(0, Thickness));
        Bar(scene, ring, "Top", Vector2.UnitY, Vector2.One, new Vector2(0.5f, 1), new Vector2(0, Thickness));
        Bar(scene, ring, "Left", Vector2.Zero, Vector2.UnitY, new Vector2(0, 0.5f), new Vector2(Thickness, 0));
        Bar(scene, ring, "Right", Vector2.UnitX, Vector2.One, new Vector2(1, 0.5f), new Vector2(Thickness, 0));
    }

    private static void Bar(Scene scene, SceneObject ring, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var bar = scene.CreateObject(name, ring);
        bar.AddComponent(new UiRect { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, SizeDelta = size });
        bar.AddComponent(new UiImage { Color = Color });
    }
}
