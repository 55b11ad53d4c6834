using System.Numerics;
using Brontavel.Engine.Core;

namespace Brontavel.Engine.Animation;

/// <summary>
/// The keys of one transform in a clip, found by its path from the animated object ("" is the
/// object itself). Only the parts that have keys are driven; the others are left alone.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float clipLength;

    internal AnimationTrack(string path, float clipLength)
    {
        Path = path;
        this.clipLength = clipLength;
    }

    public string Path { get; }

    public KeyframeCurve<Vector3> Position { get; } = new(Vector3.Lerp);

    /// <summary>Rotations slerp the shorter way round, so a turn of half a circle or more needs keys in between.</summary>
    public KeyframeCurve<Quaternion> Rotation { get; } = new(Quaternion.Slerp);

    public KeyframeCurve<Vector3> Scale { get; } = new(Vector3.Lerp);

    public AnimationTrack PositionKey(float time, Vector3 value, Ease ease = Ease.Linear)
    {
        Position.Add(InClip(new Keyframe<Vector3>(time, value, ease)));
        return this;
    }

    public AnimationTrack RotationKey(float time, Quaternion value, Ease ease = Ease.Linear)
    {
        Rotation.Add(InClip(new Keyframe<Quaternion>(time, value, ease)));
        return this;
    }

    public AnimationTrack ScaleKey(float time, Vector3 value, Ease ease = Ease.Linear)
    {
        Scale.Add(InClip(new Keyframe<Vector3>(time, value, ease)));
        return this;
    }

    internal void Pose(Transform target, float time)
    {
        if (Position.HasKeys)
        {
            target.LocalPosition = Position.Sample(time);
        }

        if (Rotation.HasKeys)
        {
            target.LocalRotation = Rotation.Sample(time);
        }

        if (Scale.HasKeys)
        {
            target.LocalScale = Scale.Sample(time);
        }
    }

    private Keyframe<T> InClip<T>(Keyframe<T> key) where T : struct =>
        key.Time <= clipLength
            ? key
            : throw new ArgumentOutOfRangeException(nameof(key), key.Time, $"A key of '{Path}' lies past the clip's end at {clipLength} s.");
}
