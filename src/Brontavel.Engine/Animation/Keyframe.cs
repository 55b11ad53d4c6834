namespace Brontavel.Engine.Animation;

/// <summary>A value at a time in a clip; <see cref="Ease"/> paces the motion from the previous key into this one.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease) where T : struct;
