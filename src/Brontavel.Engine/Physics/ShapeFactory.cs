/*
 * Scale and the collider's offset are baked into the shape here, while rotation and position stay
 * outside it, so a caller such as TriggerVolume passes its current ones to Bounds on each update.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brontavel.Engine.Physics;

/// <summary>Turns a collider into the physics library's shape, sized by its object's scale when it is made.</summary>
internal static class ShapeFactory
{
    private const float Thinnest = 0.001f;

    public static RigidBodyShape Create(Collider collider)
    {
        // Without the absolute value, a mirrored object's negative sizes would all be clamped to
        // Thinnest.
        var scale = Vector3.Abs(collider.Transform.LossyScale);
        var (shape, center) = collider switch
        {
            BoxCollider box => ((RigidBodyShape)new BoxShape(Positive(box.Size * scale).ToJitter()), box.Center * scale),
            SphereCollider sphere => (new SphereShape(Positive(sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)))), sphere.Center * scale),
            CapsuleCollider capsule => (Capsule(capsule, scale), capsule.Center * scale),
            DiscCollider disc => (new CylinderShape(Positive(disc.Height * scale.Y), Positive(disc.Radius * MathF.Max(scale.X, scale.Z))), disc.Center * scale),
            _ => throw new NotSupportedException($"{collider.GetType().Name} has no physics shape."),
        };
        // An uncentred box gets wrapped and is no longer a BoxShape, so ShapeDistance.ToPoint
        // measures it through the library's query instead.
        return center == Vector3.Zero ? shape : new TransformedShape(shape, center.ToJitter());
    }

    private static CapsuleShape Capsule(CapsuleCollider capsule, Vector3 scale)
    {
        var radius = Positive(capsule.Radius * MathF.Max(scale.X, scale.Z));
        // Height includes both round caps, length only the part between them: height 2 and radius
        // 0.5 leave 1, while height 0.8 gives 0, which Positive raises to 0.001.
        var length = MathF.Max(0, (capsule.Height * scale.Y) - (2 * radius));
        return new CapsuleShape(radius, Positive(length));
    }

    private static float Positive(float value) => MathF.Max(value, Thinnest);

    private static Vector3 Positive(Vector3 value) => Vector3.Max(value, new Vector3(Thinnest));

    public static JBoundingBox Bounds(RigidBodyShape shape, JQuaternion orientation, JVector position)
    {
        shape.CalculateBoundingBox(orientation, position, out var box);
        return box;
    }
}
