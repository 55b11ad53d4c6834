/*
 * Checks how a rectangle on a canvas works out its place from its anchors, pivot, position and
 * size. Layout opens a one-scene runtime with a panel and a rectangle inside it. The two property
 * tests then overwrite that same inner rectangle for each generated sample and compare RectIn with
 * arithmetic done on the panel's rectangle, while the last test calls Stretch and expects the
 * panel's own rectangle back. The caller of Layout owns the runtime and must keep it open while it
 * reads rectangles.
 */
using System.Numerics;
using Brontavel.Engine.UI;
using CsCheck;

namespace Brontavel.Engine.Tests.UI;

public class UiRectAnchorTests
{
    private static readonly Gen<Vector2> Fraction = Gen.Select(Gen.Float[0f, 1f], Gen.Float[0f, 1f]).Select((x, y) => new Vector2(x, y));

    /// <summary>A panel somewhere on the canvas, and a rectangle inside it whose layout the properties change, one sample at a time.</summary>
    private static EngineRuntime Layout(out UiRect panel, out UiRect inner)
    {
        // Locals stand in for the out parameters, which a lambda may not capture; the scene
        // callback fills them while the runtime opens.
        UiRect? outer = null;
        UiRect? laidOut = null;
        var runtime = TestWorld.Open(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var panelObject = scene.CreateObject("Panel", canvas);
            // The panel is itself offset and smaller than the canvas, so an inner rectangle
            // measured from the canvas instead of its parent would miss the expected place.
            outer = panelObject.AddComponent(new UiRect { AnchorMin = new(0.1f, 0.2f), AnchorMax = new(0.7f, 0.9f), AnchoredPosition = new(30, -40), SizeDelta = new(-20, 60) });
            laidOut = scene.CreateObject("Inner", panelObject).AddComponent(new UiRect());
        });
        (panel, inner) = (outer!, laidOut!);
        return runtime;
    }

    [Fact]
    public void WithNoSizeOfItsOwnARectangleSpansExactlyBetweenItsAnchorsWhateverItsPivot()
    {
        using var runtime = Layout(out var panel, out var inner);
        var outer = panel.RectIn(runtime.Screen);
        // The samples run on one thread because they all write to the same inner rectangle.
        Gen.Select(Fraction, Fraction, Fraction).Sample((a, b, pivot) =>
        {
            // Sorting per axis keeps the lower anchor at or below the upper one: (0.8, 0.1) and
            // (0.3, 0.6) become (0.3, 0.1) and (0.8, 0.6).
            inner.AnchorMin = Vector2.Min(a, b);
            inner.AnchorMax = Vector2.Max(a, b);
            inner.Pivot = pivot;
            inner.AnchoredPosition = Vector2.Zero;
            inner.SizeDelta = Vector2.Zero;

            var rect = inner.RectIn(runtime.Screen);

            // An anchor is a fraction of the panel: with the panel at x 100 and 400 wide, an
            // anchor of 0.25 lies at 200.
            var low = new Vector2(outer.X, outer.Y) + (new Vector2(outer.Width, outer.Height) * inner.AnchorMin);
            var high = new Vector2(outer.X, outer.Y) + (new Vector2(outer.Width, outer.Height) * inner.AnchorMax);
            Assert.True(Near(rect.X, low.X) && Near(rect.Y, low.Y) && Near(rect.XMax, high.X) && Near(rect.YMax, high.Y), $"{rect} is not the span from {low} to {high}");
            Assert.True(rect.X >= outer.X - 0.01f && rect.XMax <= outer.XMax + 0.01f && rect.Y >= outer.Y - 0.01f && rect.YMax <= outer.YMax + 0.01f, $"{rect} leaves its panel {outer}");
        }, threads: 1);
    }

    [Fact]
    public void AtOneAnchorPointThePivotLandsOnTheAnchorMovedByTheAnchoredPosition()
    {
        using var runtime = Layout(out var panel, out var inner);
        var outer = panel.RectIn(runtime.Screen);
        var offsets = Gen.Select(Gen.Float[-500f, 500f], Gen.Float[-500f, 500f]).Select((x, y) => new Vector2(x, y));
        var sizes = Gen.Select(Gen.Float[0f, 800f], Gen.Float[0f, 800f]).Select((x, y) => new Vector2(x, y));
        Gen.Select(Fraction, Fraction, offsets, sizes).Sample((anchor, pivot, offset, size) =>
        {
            inner.Anchor(anchor);
            inner.Pivot = pivot;
            inner.AnchoredPosition = offset;
            inner.SizeDelta = size;

            var rect = inner.RectIn(runtime.Screen);

            // The pivot is a fraction of the rectangle's own size, so a rectangle at x 100, 200
            // wide, with a pivot of 0.25 has its pivot point at 150.
            var pivotPoint = new Vector2(rect.X + (rect.Width * pivot.X), rect.Y + (rect.Height * pivot.Y));
            var expected = new Vector2(outer.X, outer.Y) + (new Vector2(outer.Width, outer.Height) * anchor) + offset;
            Assert.True(Vector2.Distance(pivotPoint, expected) < 0.05f, $"the pivot is at {pivotPoint}, not {expected}");
            Assert.True(Near(rect.Width, size.X) && Near(rect.Height, size.Y), $"{rect} is not {size} in size");
        }, threads: 1);
    }

    [Fact]
    public void StretchedARectangleCoversItsParentExactly()
    {
        using var runtime = Layout(out var panel, out var inner);

        inner.Stretch();

        Assert.Equal(panel.RectIn(runtime.Screen), inner.RectIn(runtime.Screen));
    }

    /// <summary>
    /// The tolerance absorbs float rounding, which grows with coordinates in the hundreds.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.05f;
}
