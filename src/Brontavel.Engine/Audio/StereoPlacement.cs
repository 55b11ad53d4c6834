using System.Numerics;
using Brontavel.Engine.Rendering;

namespace Brontavel.Engine.Audio;

/// <summary>Where between the speakers a sound is heard: as far to a side as its source stands on the screen.</summary>
public static class StereoPlacement
{
    // A source at or behind the eye is placed as if just in front of it, by which side it is on.
    private const float NearestDepth = 0.01f;

    /// <summary>
    /// From -1 (the screen's left edge, or beyond) to 1 (its right edge) for a placed source seen by
    /// <paramref name="listener"/> on a screen <paramref name="aspect"/> times as wide as it is tall;
    /// 0 for the music, an unplaced source, or no listener.
    /// </summary>
    public static float PanOf(SoundSource source, Camera? listener, float aspect)
    {
        if (listener is null || source.IsMusic || !source.IsPlaced)
        {
            return 0f;
        }

        var eye = listener.Transform;
        var offset = source.Transform.Position - eye.Position;
        var depth = MathF.Max(Vector3.Dot(offset, eye.Forward), NearestDepth);
        var halfWidth = depth * MathF.Tan(listener.FieldOfView * 0.5f * MathF.PI / 180f) * aspect;
        return Math.Clamp(Vector3.Dot(offset, eye.Right) / halfWidth, -1f, 1f);
    }
}
