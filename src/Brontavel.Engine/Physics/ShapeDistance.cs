using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brontavel.Engine.Physics;

/// <summary>
/// How far a point lies from a body's shape, zero inside. Exact either way: worked out directly for
/// a box, by far the commonest shape in a blast, and by the library's distance query for the rest.
/// </summary>
internal static class ShapeDistance
{
    public static float ToPoint(RigidBodyShape shape, in JQuaternion orientation, in JVector position, Vector3 point)
    {
        if (shape is BoxShape box)
        {
            var local = Vector3.Transform(point - position.ToNumerics(), Quaternion.Conjugate(orientation.ToNumerics()));
            var half = box.Size.ToNumerics() * 0.5f;
            return (local - Vector3.Clamp(local, -half, half)).Length();
        }

        var apart = NarrowPhase.Distance(SupportPrimitives.CreatePoint(), shape, JQuaternion.Identity, orientation, point.ToJitter(), position, out _, out _, out _, out var gap);
        return apart ? gap : 0;
    }
}
