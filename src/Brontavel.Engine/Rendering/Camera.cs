using System.Numerics;
using Brontavel.Engine.Core;

namespace Brontavel.Engine.Rendering;

/// <summary>A perspective view from its object's transform, looking along its forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    public ColorRgba Background { get; set; } = ColorRgba.FromHex(0x87A8C8);

    public Vector3 Target => Transform.Position + Transform.Forward;
}
