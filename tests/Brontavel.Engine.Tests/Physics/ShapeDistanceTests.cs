/*
 * Checks ShapeDistance.ToPoint against the collision library's own distance query for one turned
 * and shifted box, at points from its centre to well outside.
 */
using System.Numerics;
using Brontavel.Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brontavel.Engine.Tests.Physics;

public class ShapeDistanceTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0.3f, -0.1f, 0.2f)]
    [InlineData(2, 0, 0)]
    [InlineData(1.5f, 1.5f, -0.2f)]
    [InlineData(-3, 2, 1)]
    [InlineData(0.1f, 0.9f, -2.5f)]
    public void ABoxsDistanceToAPoint_IsWhatTheLibrarysQueryFinds(float x, float y, float z)
    {
        var box = new BoxShape(new JVector(1.2f, 0.4f, 2));
        var orientation = Quaternion.CreateFromYawPitchRoll(0.7f, -0.3f, 1.1f).ToJitter();
        var position = new JVector(0.5f, -1, 2);
        // The inline values are offsets from the box's position, so (0, 0, 0) asks about its
        // centre.
        var point = new Vector3(x, y, z) + position.ToNumerics();

        var apart = NarrowPhase.Distance(SupportPrimitives.CreatePoint(), box, JQuaternion.Identity, orientation, point.ToJitter(), position, out _, out _, out _, out var gap);

        // Overlap counts as distance zero; otherwise both must agree to three decimals.
        Assert.Equal(apart ? gap : 0, ShapeDistance.ToPoint(box, orientation, position, point), 3);
    }
}
