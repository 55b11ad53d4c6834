using System.Numerics;
using Brontavel.Engine.Core;

namespace Brontavel.Engine.Rendering;

/// <summary>Light from far away along its object's forward axis, plus the scene's ambient light.</summary>
public sealed class DirectionalLight : Component
{
    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>The ambient of a light that sets none, and of a scene with no light at all.</summary>
    public static readonly ColorRgba DefaultAmbient = new(0.35f, 0.36f, 0.42f);

    public ColorRgba Ambient { get; set; } = DefaultAmbient;

    public Vector3 Direction => Vector3.Normalize(Transform.Forward);
}
