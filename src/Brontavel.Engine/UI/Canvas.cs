using Brontavel.Engine.Core;

namespace Brontavel.Engine.UI;

/// <summary>
/// The root of a UI tree, laid out for a portrait reference screen and scaled to fit the screen's
/// safe area: the whole reference area always shows clear of notches and rounded corners, and
/// extra room goes to the edges.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1080;

    public float ReferenceHeight { get; set; } = 1920;

    /// <summary>The layer the whole canvas draws in; a group inside it may lift part of it higher.</summary>
    public UiLayer Layer { get; set; } = UiLayer.Hud;

    /// <summary>Inside its layer a canvas with a higher order draws over one with a lower; equal orders keep the scene's order.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// The narrowest and lowest area a larger interface may shrink the canvas to: the top bar's row
    /// spans the reference width, so it grows into room at the sides (a landscape window), and the
    /// tallest panel still fits between the power bar and the top.
    /// </summary>
    public float MinimumWidth { get; set; } = 1080;

    public float MinimumHeight { get; set; } = 1640;

    /// <summary>Screen pixels per canvas unit: the reference fit, grown by the screen's interface scale as far as the minimum area allows.</summary>
    public float ScaleFor(ScreenInfo screen)
    {
        var safe = screen.SafeArea;
        var fit = MathF.Min(safe.Width / ReferenceWidth, safe.Height / ReferenceHeight);
        if (screen.UiScale <= 1f)
        {
            return fit;
        }

        var roomiest = MathF.Min(safe.Width / MinimumWidth, safe.Height / MinimumHeight);
        return MathF.Max(fit, MathF.Min(fit * screen.UiScale, roomiest));
    }

    /// <summary>The safe area in canvas units; what hangs from its edges stays clear of the screen's.</summary>
    public ScreenRect AreaFor(ScreenInfo screen)
    {
        var scale = ScaleFor(screen);
        var safe = screen.SafeArea;
        return new ScreenRect(safe.X / scale, safe.Y / scale, safe.Width / scale, safe.Height / scale);
    }
}
