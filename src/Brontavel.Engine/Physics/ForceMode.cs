namespace Brontavel.Engine.Physics;

/// <summary>How a push is applied to a body.</summary>
public enum ForceMode
{
    /// <summary>A force over one fixed step: an impulse of force × step, applied in the next step.</summary>
    Force,

    /// <summary>A change of momentum, at once.</summary>
    Impulse,

    /// <summary>A change of velocity whatever the mass, at once.</summary>
    VelocityChange,
}
