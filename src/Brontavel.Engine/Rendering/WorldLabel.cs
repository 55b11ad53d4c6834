using System.Numerics;

namespace Brontavel.Engine.Rendering;

/// <summary>
/// A floating label as this frame shows it: where it is in the world, how far in front of the
/// viewer, and how tall its letters are on screen.
/// </summary>
public readonly record struct WorldLabel(WorldText Text, Vector3 Position, float Depth, float Pixels);
