namespace Brontavel.Engine.Animation;

/// <summary>A parameterless operation of a component on the animated object, called when the clip's time reaches <see cref="Time"/>.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
