using System.Numerics;
using Brontavel.Engine.Rendering;
using Raylib_cs;

namespace Brontavel.Desktop.Rendering;

/// <summary>Turns the engine's values into raylib's. Every matrix crosses over here and nowhere else.</summary>
internal static class RaylibConvert
{
    /// <summary>
    /// System.Numerics matrices act on row vectors; raylib's act on column vectors with the same
    /// memory layout, so the one is the transpose of the other.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    public static Color ToColor(ColorRgba color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static Vector3 ToVector3(ColorRgba color) => new(color.R, color.G, color.B);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
