using System.Numerics;

namespace Brontavel.Engine.Rendering;

/// <summary>
/// A floating label as this frame shows it: where it is in the world, how far in front of the
/// viewer, and how tall its letters are on screen; <paramref name="Card"/> is where on the way
/// from the viewer to it the label is drawn, clear of what it floats on.
/// </summary>
public readonly record struct WorldLabel(WorldText Text, Vector3 Position, Vector3 Card, float Depth, float Pixels);
