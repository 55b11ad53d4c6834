/*
 * Drops a small box marked as debris and an ordinary crate onto the ground and checks how the
 * physics world treats debris at rest. OpenLanding builds the scene, and each test then advances
 * simulated time far enough for both to settle. Settled debris no longer counts in BodyCount, yet
 * it keeps its pose, can be found by queries, and counts as a body again once something disturbs
 * it. The crate is the contrast: it sleeps but stays counted.
 */
using System.Numerics;
using Brontavel.Engine.Physics;

namespace Brontavel.Engine.Tests.Physics;

public class RestingDebrisTests
{
    public static TheoryData<string> Wakes => ["pushed", "moved", "given a velocity"];

    [Fact]
    public void DebrisAtRestLeavesTheWorld_LyingWhereItFell()
    {
        using var runtime = OpenLanding(out var piece, out var solid);
        runtime.Advance(0.05f);
        // Counted after 0.05 s, while the piece is still in the air, so this number includes its
        // body.
        var falling = runtime.Scene.Physics.BodyCount;
        runtime.Advance(2);
        var lying = (piece.Transform.Position, piece.Transform.Rotation);

        runtime.Advance(1);

        Assert.Equal(falling - 1, runtime.Scene.Physics.BodyCount);
        Assert.Equal(lying, (piece.Transform.Position, piece.Transform.Rotation));
        // A box of size 0.2 lying on the ground has its centre half its size up, at 0.1.
        Assert.Equal(0.1f, lying.Position.Y, 1);
        Assert.Equal((true, false, Vector3.Zero), (piece.IsAsleep, piece.IsAwake, piece.Velocity));
        Assert.True(solid.IsAsleep);
    }

    [Theory]
    [MemberData(nameof(Wakes))]
    public void RestingDebrisComesBackWhenSomethingWakesIt(string wake)
    {
        using var runtime = OpenLanding(out var piece, out _);
        runtime.Advance(2);
        var resting = runtime.Scene.Physics.BodyCount;

        switch (wake)
        {
            case "pushed":
                piece.AddForce(new Vector3(150, 0, 0));
                break;
            case "moved":
                piece.Transform.Position += new Vector3(1, 0, 0);
                break;
            default:
                piece.Velocity = new Vector3(3, 0, 0);
                break;
        }

        // Read so soon after the wake that the piece cannot have settled again; the 3 s that
        // follow let it come to rest a second time.
        runtime.Advance(0.05f);
        var woken = (runtime.Scene.Physics.BodyCount, piece.IsAsleep);
        runtime.Advance(3);

        Assert.Equal((resting + 1, false), woken);
        Assert.True(piece.Transform.Position.X > 0.3f, "moved to " + piece.Transform.Position);
        Assert.Equal(0.1f, piece.Transform.Position.Y, 1);
        Assert.Equal((resting, true), (runtime.Scene.Physics.BodyCount, piece.IsAsleep));
    }

    [Fact]
    public void ABlastFindsRestingDebrisAndThrowsIt()
    {
        using var runtime = OpenLanding(out var piece, out _);
        runtime.Advance(2);
        var found = new List<Collider>();

        var count = runtime.Scene.Physics.OverlapSphere(new Vector3(0, 0, 0.5f), 1f, found);
        piece.AddExplosionForce(4000, new Vector3(0, 0, 0.5f), 1f, 1f);
        runtime.Advance(0.2f);

        Assert.Equal(count, found.Count);
        Assert.Contains(piece.GetComponent<BoxCollider>()!, found);
        Assert.True(piece.Transform.Position.Y > 0.3f);
    }

    // A small piece of debris and a solid crate land on the ground; the crate stays in the world asleep.
    private static EngineRuntime OpenLanding(out RigidBody piece, out RigidBody solid)
    {
        // A lambda cannot capture out parameters, so the scene callback fills these locals and
        // they are copied out afterwards.
        RigidBody? debris = null;
        RigidBody? crate = null;
        var runtime = TestWorld.Open(scene =>
        {
            PhysicsScenes.Ground(scene);
            debris = PhysicsScenes.Box(scene, "Piece", new Vector3(0, 1, 0), size: 0.2f);
            debris.IsDebris = true;
            crate = PhysicsScenes.Box(scene, "Crate", new Vector3(4, 1, 0));
        });
        (piece, solid) = (debris!, crate!);
        return runtime;
    }
}
