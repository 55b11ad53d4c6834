using System.Numerics;

namespace Brontavel.Engine.Rendering;

/// <summary>
/// A floating label as this frame shows it: where it is in the world, how far in front of the
/// viewer, and how tall its letters are on screen; <paramref name="Card"/> is where it is drawn:
/// its point, or the front of the round side it is painted on, standing <paramref name="Upright"/> there.
/// </summary>
public readonly record struct WorldLabel(WorldText Text, Vector3 Position, Vector3 Card, bool Upright, float Depth, float Pixels);
