using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Content;

namespace Brontavel.Game.Strike;

/// <summary>
/// A blow's damage rising from where the hammer met the disc, and fading. The numbers are a few
/// labels used in turn; each follows its point in the world as the camera swings away.
/// </summary>
public sealed class DamagePopups : Component
{
    private const float Lasts = 0.9f;
    private const float FadeFrom = 0.45f;

    // How far a number climbs, in world units, as the arena is built.
    private const float Rise = 2.2f;

    /// <summary>The labels, anchored at the bottom left of <see cref="holder"/>, which spans the canvas.</summary>
    public UiText[] labels = [];
    public UiRect? holder;
    public Canvas? canvas;
    public Camera? view;

    private Vector3[] points = [];
    private float[] ages = [];
    private ColorRgba[] colours = [];
    private float[] sizes = [];
    private int next;

    /// <summary>Shows <paramref name="damage"/> at <paramref name="at"/>; a knock-out shows it bigger, in gold.</summary>
    public void Show(int damage, bool knockedOut, Vector3 at)
    {
        if (labels.Length == 0)
        {
            return;
        }

        var i = next;
        next = (next + 1) % labels.Length;
        var label = labels[i];
        label.Text = Numbers.Minus(damage);
        label.FontSize = knockedOut ? sizes[i] * 1.3f : sizes[i];
        colours[i] = knockedOut ? Palette.Gold : ColorRgba.White;
        points[i] = at;
        ages[i] = 0f;
        Place(i);
    }

    protected override void Start()
    {
        points = new Vector3[labels.Length];
        ages = new float[labels.Length];
        colours = new ColorRgba[labels.Length];
        sizes = new float[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            ages[i] = Lasts;
            sizes[i] = labels[i].FontSize;
            labels[i].Text = "";
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < labels.Length; i++)
        {
            if (ages[i] >= Lasts)
            {
                continue;
            }

            ages[i] += Time.Delta;
            if (ages[i] >= Lasts)
            {
                labels[i].Text = "";
                continue;
            }

            Place(i);
        }
    }

    private void Place(int i)
    {
        var label = labels[i];
        var t = ages[i] / Lasts;

        // Quick off the disc, slowing as it climbs.
        var climb = 1f - ((1f - t) * (1f - t));
        var screen = Runtime.Screen;
        if (view is null || holder is null || canvas is null || !view.TryProject(points[i] + new Vector3(0, Rise * climb, 0), screen, out var pixels))
        {
            label.Color = ColorRgba.Clear;
            return;
        }

        var area = holder.RectIn(screen);
        label.Rect.AnchoredPosition = (pixels / canvas.ScaleFor(screen)) - new Vector2(area.X, area.Y);
        var fade = ages[i] < FadeFrom ? 1f : 1f - ((ages[i] - FadeFrom) / (Lasts - FadeFrom));
        label.Color = colours[i].WithAlpha(fade);
    }
}
