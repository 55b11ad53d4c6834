using System.Numerics;
using Brontavel.Engine.Core;

namespace Brontavel.Engine.Rendering;

/// <summary>A label that floats at a point in the 3-D scene and always faces the viewer.</summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of the letters in world units.</summary>
    public float Size { get; set; } = 0.4f;

    public ColorRgba Color { get; set; } = ColorRgba.White;

    public ColorRgba Outline { get; set; } = new(0, 0, 0, 0.8f);

    /// <summary>
    /// The thing the label floats on, taken whole (a stack, not just its own disc): the label is
    /// drawn in front of all of it, so only what stands between it and the viewer hides it.
    /// </summary>
    public SceneObject? ClearOf { get; set; }

    public Vector3 Position => Transform.Position;
}
