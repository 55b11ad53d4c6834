namespace Brontavel.Engine.Animation;

/// <summary>How the motion into a key is paced: evenly, speeding up, slowing down, or both.</summary>
public enum Ease
{
    Linear,
    In,
    Out,
    InOut,
}
