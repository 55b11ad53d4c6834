using System.Numerics;

namespace Brontavel.Engine.UI;

/// <summary>The screen in pixels and the part of it that is safe to draw controls in (origin bottom left).</summary>
public sealed class ScreenInfo
{
    private ScreenRect? safeArea;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>The whole screen unless a host sets a smaller safe area.</summary>
    public ScreenRect SafeArea => safeArea ?? new ScreenRect(0, 0, Width, Height);

    public Vector2 Size => new(Width, Height);

    /// <summary>How much larger than its fit the player wants the interface drawn: 1, 1.25 or 1.5.</summary>
    public float UiScale { get; set; } = 1f;

    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
    }

    public void SetSafeArea(ScreenRect? area) => safeArea = area;
}
