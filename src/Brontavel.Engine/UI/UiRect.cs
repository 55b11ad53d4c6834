using System.Numerics;
using Brontavel.Engine.Core;

namespace Brontavel.Engine.UI;

/// <summary>
/// A rectangle laid out inside its parent's: anchors as fractions of the parent, an anchored
/// position of the pivot relative to the anchors, and a size added to the anchors' span.
/// Canvas units, origin bottom left, y up.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Anchors both corners at one point of the parent.</summary>
    public UiRect Anchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
        return this;
    }

    /// <summary>Stretches across the whole parent.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>The laid-out rectangle in canvas units, scaled by this object's and its parents' scale.</summary>
    public ScreenRect RectIn(ScreenInfo screen)
    {
        var (parentRect, parentScale) = ParentLayout(screen);
        var anchorLow = new Vector2(parentRect.X, parentRect.Y) + (new Vector2(parentRect.Width, parentRect.Height) * AnchorMin);
        var anchorHigh = new Vector2(parentRect.X, parentRect.Y) + (new Vector2(parentRect.Width, parentRect.Height) * AnchorMax);
        var size = (anchorHigh - anchorLow) + (SizeDelta * parentScale);
        var pivotPoint = new Vector2(float.Lerp(anchorLow.X, anchorHigh.X, Pivot.X), float.Lerp(anchorLow.Y, anchorHigh.Y, Pivot.Y));
        pivotPoint += AnchoredPosition * parentScale;
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var scaledSize = size * scale;
        return new ScreenRect(pivotPoint.X - (scaledSize.X * Pivot.X), pivotPoint.Y - (scaledSize.Y * Pivot.Y), scaledSize.X, scaledSize.Y);
    }

    /// <summary>The scale this rectangle's children inherit: its own times its parents'.</summary>
    public Vector2 CumulativeScale()
    {
        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        for (var ancestor = SceneObject.Parent; ancestor is not null && ancestor.GetComponent<Canvas>() is null; ancestor = ancestor.Parent)
        {
            var parentRect = ancestor.GetComponent<UiRect>();
            if (parentRect is not null)
            {
                return own * parentRect.CumulativeScale();
            }
        }

        return own;
    }

    private (ScreenRect Rect, Vector2 Scale) ParentLayout(ScreenInfo screen)
    {
        for (var ancestor = SceneObject.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            var parentRect = ancestor.GetComponent<UiRect>();
            if (parentRect is not null)
            {
                return (parentRect.RectIn(screen), parentRect.CumulativeScale());
            }

            var canvas = ancestor.GetComponent<Canvas>();
            if (canvas is not null)
            {
                return (canvas.AreaFor(screen), Vector2.One);
            }
        }

        return (new ScreenRect(0, 0, screen.Width, screen.Height), Vector2.One);
    }
}
