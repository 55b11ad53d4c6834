using System.Numerics;
using Brontavel.Engine.Core;

namespace Brontavel.Engine.Rendering;

/// <summary>A label that floats at a point in the 3-D scene, or is painted on a round side, and always faces the viewer.</summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of the letters in world units.</summary>
    public float Size { get; set; } = 0.4f;

    public ColorRgba Color { get; set; } = ColorRgba.White;

    public ColorRgba Outline { get; set; } = new(0, 0, 0, 0.8f);

    /// <summary>
    /// The radius of the round side the label is painted on, 0 for a label that floats free. The
    /// label is drawn upright on that side, on the point of it nearest the viewer, and is tested
    /// against the scene's depth there: whatever stands in front of the side hides it.
    /// </summary>
    public float FaceRadius { get; set; }

    public Vector3 Position => Transform.Position;
}
