using System.Numerics;
using Brontavel.Engine.Animation;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Content;

/// <summary>
/// The upper body at a time in a character clip: where the hands hold the hammer's pivot (in the
/// character's own space), how the hammer is tilted, and how far the torso leans forward from the
/// hips, in degrees. <see cref="Ease"/> paces the move into this key.
/// </summary>
internal readonly record struct HammerKey(float Time, Vector3 Hands, Quaternion Tilt, float Stoop, Ease Ease)
{
    /// <summary>A key tilted <paramref name="pitch"/> degrees forward (0 holds the hammer upright) and <paramref name="roll"/> degrees sideways.</summary>
    public static HammerKey At(float time, Vector3 hands, float pitch, float roll = 0, float stoop = 0, Ease ease = Ease.Linear) =>
        new(time, hands, Transform.EulerRotation(new Vector3(pitch, 0, roll)), stoop, ease);

    /// <summary>
    /// The hammer held upright before the chest on its way home from a blow, so the head comes
    /// round by the side to its rest on the ground instead of back through the stack.
    /// </summary>
    public static HammerKey Raised(float time) => At(time, new(0.2f, 1.35f, 0.25f), -10, ease: Ease.InOut);

    /// <summary>The hammer at rest in the hands, the torso upright.</summary>
    public static HammerKey Rest(PartPose hammer, float time, Ease ease = Ease.Linear) => new(time, hammer.Position, hammer.Rotation, 0, ease);
}
