using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.UI;

namespace Brontavel.Engine.Rendering;

/// <summary>A perspective view from its object's transform, looking along its forward axis.</summary>
public sealed class Camera : Component
{
    // Nearer than this a point is at or behind the viewer's eye.
    private const float NearestPoint = 0.05f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    public ColorRgba Background { get; set; } = ColorRgba.FromHex(0x87A8C8);

    /// <summary>
    /// Moves the drawn view along its own right and up axes, in world units, without moving the
    /// camera's object: a jolt the eye sees and nothing in the scene feels.
    /// </summary>
    public Vector2 Nudge { get; set; }

    public Vector3 Target => Transform.Position + Transform.Forward;

    /// <summary>
    /// Where <paramref name="point"/> shows on <paramref name="screen"/>, in pixels from the bottom
    /// left; false when it lies at or behind the viewer.
    /// </summary>
    public bool TryProject(Vector3 point, ScreenInfo screen, out Vector2 pixels)
    {
        var transform = Transform;
        var offset = point - transform.Position;
        var depth = Vector3.Dot(offset, transform.Forward);
        if (depth < NearestPoint)
        {
            pixels = default;
            return false;
        }

        var halfHeight = depth * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var halfWidth = halfHeight * screen.Width / screen.Height;
        var x = Vector3.Dot(offset, transform.Right) / halfWidth;
        var y = Vector3.Dot(offset, transform.Up) / halfHeight;
        pixels = new Vector2((x + 1f) * 0.5f * screen.Width, (y + 1f) * 0.5f * screen.Height);
        return true;
    }
}
