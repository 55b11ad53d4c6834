using System.Numerics;
using Brontavel.Engine.Animation;

namespace Brontavel.Game.Content;

/// <summary>
/// A character clip told as poses of the upper body and moves of the whole body, and turned into
/// tracks: the hammer in the hands, the arms reaching from the shoulders to its handle, the torso
/// and head leaning together, and the character's root for steps, hops and turns.
/// </summary>
internal sealed record CharacterMotion(float Length, string HammerPath, HammerKey[] Upper, BodyKey[] Body)
{
    // Where the hands close on the handle, as distances up it from the pivot.
    private const float LeftGrip = 0.05f;
    private const float RightGrip = 0.25f;

    public AnimationClip ToClip(CharacterRig rig)
    {
        var clip = new AnimationClip(Length);
        var hammer = clip.Track(HammerPath);
        var leftArm = clip.Track(CharacterRig.LeftShoulderPath);
        var rightArm = clip.Track(CharacterRig.RightShoulderPath);
        var torso = clip.Track(CharacterRig.TorsoPath);
        var head = clip.Track(CharacterRig.HeadPath);
        foreach (var key in Upper)
        {
            hammer.PositionKey(key.Time, key.Hands, key.Ease).RotationKey(key.Time, key.Tilt, key.Ease);
            var handle = Vector3.Transform(Vector3.UnitY, key.Tilt);
            Reach(leftArm, rig, rig.Leaning(rig.LeftShoulder, key.Stoop), key.Hands + (handle * LeftGrip), key);
            Reach(rightArm, rig, rig.Leaning(rig.RightShoulder, key.Stoop), key.Hands + (handle * RightGrip), key);
            torso.PositionKey(key.Time, rig.Leaning(rig.Torso.Position, key.Stoop), key.Ease)
                .RotationKey(key.Time, CharacterRig.Lean(key.Stoop) * rig.Torso.Rotation, key.Ease);
            head.PositionKey(key.Time, rig.Leaning(rig.Head, key.Stoop), key.Ease);
        }

        if (Body.Length > 0)
        {
            var root = clip.Track("");
            foreach (var key in Body)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, key.Turn * (MathF.PI / 180f));
                root.PositionKey(key.Time, rig.Root.Position + Vector3.Transform(key.Offset, rig.Root.Rotation), key.Ease)
                    .RotationKey(key.Time, rig.Root.Rotation * turn, key.Ease);
            }
        }

        return clip;
    }

    /// <summary>Points an arm, which hangs down from its shoulder at rest, at a hand's grip, stretched or shortened to reach it.</summary>
    private static void Reach(AnimationTrack arm, CharacterRig rig, Vector3 shoulder, Vector3 grip, HammerKey key)
    {
        var toGrip = grip - shoulder;
        var length = toGrip.Length();
        arm.PositionKey(key.Time, shoulder, key.Ease)
            .RotationKey(key.Time, FromTo(-Vector3.UnitY, toGrip / length), key.Ease)
            .ScaleKey(key.Time, new Vector3(1, length / rig.ArmLength, 1), key.Ease);
    }

    /// <summary>The shortest turn that points <paramref name="from"/> along <paramref name="to"/>; both of unit length.</summary>
    internal static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        // Opposite directions: any half turn about an axis across them will do.
        return dot < -0.9999f
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)
            : Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1 + dot));
    }
}
