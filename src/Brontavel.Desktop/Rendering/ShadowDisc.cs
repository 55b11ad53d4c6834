using System.Numerics;

namespace Brontavel.Desktop.Rendering;

/// <summary>One shadow on the ground plane: its centre and radii in x and z, and how dark its middle is (0 to 1).</summary>
internal readonly record struct ShadowDisc(Vector2 Centre, Vector2 Radii, float Darkness);
