using System.Numerics;
using Brontavel.Engine.Animation;

namespace Brontavel.Game.Content;

/// <summary>
/// The level camera's swings from one side of the stack to the other. The camera turns as a whole
/// about the upright line through the point it looks at, so the stack stays in view all the way.
/// It goes round behind the character, clear of the pillars that stand beyond the stack.
/// </summary>
internal static class CameraClips
{
    public const string RotateRight = "Camera Rotate Right";
    public const string RotateLeft = "Camera Rotate Left";

    private const float Seconds = 1f;
    private const int Steps = 8;

    /// <summary>Adds both swings to the camera's animator; the camera starts on the side it was built on.</summary>
    public static void AddTo(Animator camera, Vector3 lookAt)
    {
        var transform = camera.Transform;
        var start = transform.LocalPosition;
        var rotation = transform.LocalRotation;
        var offset = start - lookAt;

        // The turn that takes the camera to its mirror image across the upright plane through
        // the look point, the short way round.
        var turn = -2 * MathF.Atan2(offset.X, offset.Z);
        turn = MathF.IEEERemainder(turn, 2 * MathF.PI);

        camera.AddState(RotateRight, Swing(lookAt, offset, rotation, 0, turn));
        camera.AddState(RotateLeft, Swing(lookAt, offset, rotation, turn, -turn));
    }

    private static AnimationClip Swing(Vector3 lookAt, Vector3 offset, Quaternion rotation, float from, float by)
    {
        var clip = new AnimationClip(Seconds);
        var track = clip.Track("");
        for (var i = 0; i <= Steps; i++)
        {
            // Keys along the arc, spaced so the swing eases in and out as a whole.
            var s = i / (float)Steps;
            var eased = Ease.InOut.Apply(s);
            var about = Quaternion.CreateFromAxisAngle(Vector3.UnitY, from + (by * eased));
            track.PositionKey(s * Seconds, lookAt + Vector3.Transform(offset, about))
                .RotationKey(s * Seconds, about * rotation);
        }

        return clip;
    }
}
