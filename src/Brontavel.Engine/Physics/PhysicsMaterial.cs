namespace Brontavel.Engine.Physics;

/// <summary>Surface properties of a collider: how it grips and how it bounces.</summary>
public sealed class PhysicsMaterial(string name)
{
    public string Name { get; } = name;

    public float StaticFriction { get; set; } = 0.6f;

    public float DynamicFriction { get; set; } = 0.6f;

    public float Bounciness { get; set; }
}
