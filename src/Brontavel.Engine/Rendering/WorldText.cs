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
    /// How far towards the viewer the label stands out of its point, in world units: a label in
    /// the middle of a solid thing clears that thing's own surface, and is hidden only by what is in front of it.
    /// </summary>
    public float Clearance { get; set; }

    public Vector3 Position => Transform.Position;
}
