/*
 * Checks how transforms in a parent chain turn local values into world ones, and back when world
 * values are set. Two tests work a quarter turn by hand; the others let CsCheck draw random chains
 * and fail on any sample whose assertion throws. Those chains come from Chain, which takes values
 * drawn by Offset, Turn and Scale and returns the child, from which a test climbs through Parent.
 * Near and Same allow for float rounding, while the test of changes made between reads compares
 * exactly.
 */
using System.Numerics;
using Brontavel.Engine.Core;
using CsCheck;

namespace Brontavel.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Each coordinate stays within 10 of zero, so a vector is at most about 17.3 long and float
    /// rounding stays small beside the tolerances.
    /// </summary>
    private static readonly Gen<Vector3> Offset = Gen.Select(Gen.Float[-10f, 10f], Gen.Float[-10f, 10f], Gen.Float[-10f, 10f]).Select((x, y, z) => new Vector3(x, y, z));

    /// <summary>
    /// Drawn as three angles in degrees and passed through EulerRotation, because four random
    /// floats would rarely make a unit quaternion.
    /// </summary>
    private static readonly Gen<Quaternion> Turn = Gen.Select(Gen.Float[-180f, 180f], Gen.Float[-180f, 180f], Gen.Float[-180f, 180f]).Select((x, y, z) => Transform.EulerRotation(new Vector3(x, y, z)));

    /// <summary>
    /// One factor serves all three axes, since an uneven scale above a turned child shears it and
    /// no quaternion can describe the result. It stays well away from zero, where a world position
    /// could not be turned back into a local one.
    /// </summary>
    private static readonly Gen<float> Scale = Gen.Float[0.25f, 4f];

    /// <summary>A child's local offset, seen from the world, under a parent at x = 10 turned a quarter about y.</summary>
    public static TheoryData<string, Vector3, Vector3> QuarterTurns => new()
    {
        { "forward turns to +x", new Vector3(0, 0, 1), new Vector3(11, 0, 0) },
        { "+x turns to -z", new Vector3(1, 0, 0), new Vector3(10, 0, -1) },
        { "up stays up", new Vector3(0, 1, 0), new Vector3(10, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(QuarterTurns))]
    public void AChildsOffsetTurnsWithItsParent(string what, Vector3 local, Vector3 world)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Transform.EulerRotation(new Vector3(0, 90, 0));
        var child = new SceneObject("Child");
        // With keepWorldPosition false the local values stand as they are and the parent's
        // placement is simply added on top.
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);

        child.Transform.LocalPosition = local;

        Assert.True(Near(world, child.Transform.Position), $"{what}: {child.Transform.Position}, not {world}");
    }

    [Fact]
    public void UnderTurnedAndScaledParentsAWorldPositionAndRotationReadBackAsTheyWereSet()
    {
        // The nested Select yields a pair: five values for the chain, then the world position and
        // rotation to set.
        Gen.Select(Offset, Turn, Scale, Offset, Turn).Select(Gen.Select(Offset, Turn)).Sample((chain, target) =>
        {
            var (grandOffset, grandTurn, grandScale, parentOffset, parentTurn) = chain;
            var (position, rotation) = target;
            var child = Chain(grandOffset, grandTurn, grandScale, parentOffset, parentTurn);

            // Both are set before either is read, so a rotation that also shifted the position
            // would be caught.
            child.Position = position;
            child.Rotation = rotation;

            Assert.True(Near(position, child.Position, 1e-2f), $"set {position}, read {child.Position}");
            Assert.True(Same(rotation, child.Rotation), $"set {rotation}, read {child.Rotation}");
        });
    }

    [Fact]
    public void AWorldRotationTurnsTheSameWayAsTheWorldMatrix()
    {
        Gen.Select(Offset, Turn, Scale, Offset, Turn).Select(Turn).Sample((chain, local) =>
        {
            var (grandOffset, grandTurn, grandScale, parentOffset, parentTurn) = chain;
            var child = Chain(grandOffset, grandTurn, grandScale, parentOffset, parentTurn);
            child.LocalRotation = local;

            // TransformNormal leaves out the matrix's translation, and Normalize takes out the
            // grandparent's scale, so only the turn is left to compare with Forward.
            var byMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.WorldMatrix));

            Assert.True(Near(byMatrix, child.Forward, 1e-3f), $"the matrix turns forward to {byMatrix}, the rotation to {child.Forward}");
        });
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceAndTurnUnlessToldNotTo()
    {
        Gen.Select(Offset, Turn, Scale, Offset, Turn).Select(Gen.Select(Offset, Turn)).Sample((chain, start) =>
        {
            var (grandOffset, grandTurn, grandScale, parentOffset, parentTurn) = chain;
            var newParent = Chain(grandOffset, grandTurn, grandScale, parentOffset, parentTurn);
            var (position, rotation) = start;
            var kept = new SceneObject("Kept").Transform;
            kept.LocalPosition = position;
            kept.LocalRotation = rotation;
            var moved = new SceneObject("Moved").Transform;
            moved.LocalPosition = position;

            // By default SetParent must work out new local values that cancel the new parent's
            // placement; told not to, it must leave the local position untouched, hence the exact
            // comparison below.
            kept.SetParent(newParent);
            moved.SetParent(newParent, keepWorldPosition: false);

            Assert.True(Near(position, kept.Position, 1e-2f) && Same(rotation, kept.Rotation), $"reparenting moved {position} to {kept.Position}");
            Assert.Equal(position, moved.LocalPosition);
        });
    }

    [Fact]
    public void TranslatingMovesAlongTheTransformsOwnAxesInTheWorld()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalRotation = Transform.EulerRotation(new Vector3(0, 90, 0));
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        child.Transform.LocalRotation = Transform.EulerRotation(new Vector3(0, 90, 0));

        // The two turns add up to 180 degrees about y, so the child's forward is (0, 0, -1). A
        // move that followed only the parent's turn would end at (1, 0, 0) instead.
        child.Transform.TranslateSelf(Vector3.UnitZ);

        Assert.True(Near(new Vector3(0, 0, -1), child.Transform.Position), $"two quarter turns about y send forward to -z, not {child.Transform.Position}");
    }

    /// <summary>
    /// Whatever changes in a chain, and in whatever order with reads between, the child's world
    /// placement is exactly what a chain built afresh with the same local values gives.
    /// </summary>
    [Fact]
    public void AWorldPlacementReadAfterAnyChangeAboveItIsExactlyAFreshChains()
    {
        // The first number picks the kind of change (position, rotation, scale, or detaching and
        // reattaching the parent), the second the transform it falls on. Both ranges include their
        // ends. The other three values are drawn each time, though a change uses one at most.
        var change = Gen.Select(Gen.Int[0, 3], Gen.Int[0, 2], Offset, Turn, Scale);
        change.Array[1, 12].Sample(changes =>
        {
            var child = Chain(Vector3.One, Quaternion.Identity, 1, Vector3.UnitX, Quaternion.Identity);
            var parent = child.Parent!;
            var grandparent = parent.Parent!;
            Transform[] chain = [grandparent, parent, child];
            foreach (var (what, which, offset, turn, scale) in changes)
            {
                // Reading everything before the change gives a transform the chance to keep a
                // result, which would show up below if the change failed to outdate it.
                _ = (child.Position, child.Rotation, child.WorldMatrix, parent.Position);
                var changed = chain[which];
                if (what == 0)
                {
                    changed.LocalPosition = offset;
                }
                else if (what == 1)
                {
                    changed.LocalRotation = turn;
                }
                else if (what == 2)
                {
                    changed.LocalScale = new Vector3(scale);
                }
                else
                {
                    // The read while detached makes the child work out a placement without its
                    // grandparent, which must not outlive the reattaching. The drawn index plays
                    // no part here.
                    parent.SetParent(null, keepWorldPosition: false);
                    _ = child.Position;
                    parent.SetParent(grandparent, keepWorldPosition: false);
                }

                // X stands for the whole scale because every scale set here is even. Chain takes
                // no scale for the parent and no values for the child, so those are copied
                // afterwards.
                var fresh = Chain(grandparent.LocalPosition, grandparent.LocalRotation, grandparent.LocalScale.X, parent.LocalPosition, parent.LocalRotation);
                fresh.Parent!.LocalScale = parent.LocalScale;
                fresh.LocalPosition = child.LocalPosition;
                fresh.LocalRotation = child.LocalRotation;
                fresh.LocalScale = child.LocalScale;
                // Equal inputs through the same arithmetic give the same bits, so no tolerance is
                // needed, and a slightly outdated value cannot slip through.
                Assert.Equal((fresh.Position, fresh.Rotation, fresh.WorldMatrix), (child.Position, child.Rotation, child.WorldMatrix));
            }
        });
    }

    /// <summary>A child under a parent under a grandparent, each placed and turned, the grandparent also scaled evenly.</summary>
    private static Transform Chain(Vector3 grandOffset, Quaternion grandTurn, float grandScale, Vector3 parentOffset, Quaternion parentTurn)
    {
        var grandparent = new SceneObject("Grandparent").Transform;
        grandparent.LocalPosition = grandOffset;
        grandparent.LocalRotation = grandTurn;
        grandparent.LocalScale = new Vector3(grandScale);
        var parent = new SceneObject("Parent").Transform;
        // Attached before its local values are set, and without keeping its world place, so the
        // arguments end up as the local values unchanged.
        parent.SetParent(grandparent, keepWorldPosition: false);
        parent.LocalPosition = parentOffset;
        parent.LocalRotation = parentTurn;
        var child = new SceneObject("Child").Transform;
        child.SetParent(parent, keepWorldPosition: false);
        return child;
    }

    /// <summary>
    /// The tolerance is absolute for lengths up to 1 and grows with the first vector beyond that:
    /// at length 11 the default allows 0.0011.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b, float within = 1e-4f) => Vector3.Distance(a, b) <= within * MathF.Max(1, a.Length());

    // q and -q are the same turn.
    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))) > 0.9999f;
}
