using System.Numerics;

namespace Brontavel.Desktop.Rendering;

/// <summary>A group of overlapping shadow discs: its discs' run in the grouped order, and the ground they lie within.</summary>
internal readonly record struct ShadowGroup(int First, int Count, Vector2 Min, Vector2 Max);
