using System.Numerics;

namespace Brontavel.Desktop.Window;

/// <summary>The desktop's stand-in for a phone's vibration: a brief, fading jolt of the 3-D view.</summary>
internal sealed class ViewShake
{
    private const float Duration = 0.15f;
    private const float Amplitude = 0.05f;

    private float remaining;
    private float elapsed;

    /// <summary>The view's offset along its right and up axes, in world units.</summary>
    public Vector2 Offset { get; private set; }

    public void Start()
    {
        remaining = Duration;
        elapsed = 0f;
    }

    public void Advance(float frameSeconds)
    {
        if (remaining <= 0f)
        {
            Offset = Vector2.Zero;
            return;
        }

        remaining = MathF.Max(remaining - frameSeconds, 0f);
        elapsed += frameSeconds;

        // Two unrelated frequencies keep the jolt from looking like a straight back-and-forth.
        var strength = Amplitude * (remaining / Duration);
        Offset = new Vector2(MathF.Sin(elapsed * 97f), MathF.Cos(elapsed * 71f)) * strength;
    }
}
