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

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFor(ScreenInfo screen)
    {
        var safe = screen.SafeArea;
        return MathF.Min(safe.Width / ReferenceWidth, safe.Height / ReferenceHeight);
    }

    /// <summary>The safe area in canvas units; what hangs from its edges stays clear of the screen's.</summary>
    public ScreenRect AreaFor(ScreenInfo screen)
    {
        var scale = ScaleFor(screen);
        var safe = screen.SafeArea;
        return new ScreenRect(safe.X / scale, safe.Y / scale, safe.Width / scale, safe.Height / scale);
    }
}
