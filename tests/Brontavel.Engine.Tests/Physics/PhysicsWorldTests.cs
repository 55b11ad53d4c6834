/*
 * Runs small scenes through the physics world and checks where bodies end up, what trigger volumes
 * report and when bodies rest. TestWorld.Open builds the scene in a callback, which also fills the
 * locals declared just before it, and returns the runtime. Time passes only when a test calls
 * Advance, in seconds, or RunFrame, here with one fixed step, so a push or move made by a test
 * shows its effect after the next such call. Volumes are TriggerRecorders whose reports pile up in
 * order, so comparing the whole list checks both the order and that nothing was reported twice.
 */
using System.Numerics;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Timing;

namespace Brontavel.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    [Fact]
    public void ABoxFallsOntoTheGroundAndComesToRest()
    {
        RigidBody box = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            PhysicsScenes.Ground(scene);
            box = PhysicsScenes.Box(scene, "Box", new Vector3(0, 3, 0));
        });

        runtime.Advance(3);

        // A box one unit high rests with its centre half a unit above the ground. Both sides are
        // rounded to one decimal, so roughly 0.45 to 0.55 passes.
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.True(box.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void AVolumeReportsEachEntryAndExitOnce_AndALeaveWhenABodyInsideIsDestroyed()
    {
        TriggerRecorder volume = null!;
        RigidBody faller = null!;
        RigidBody sitter = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            // There is no ground in this scene, so the faller drops from 4 right through the
            // volume at 2 and out below it.
            volume = PhysicsScenes.Volume(scene, new Vector3(0, 2, 0), new Vector3(2, 0.5f, 2));
            faller = PhysicsScenes.Box(scene, "Faller", new Vector3(0, 4, 0), size: 0.2f);
            sitter = PhysicsScenes.Box(scene, "Sitter", new Vector3(5, 2, 0), size: 0.2f);
            // Weightless and placed in the middle of the second volume, the sitter counts as
            // entering from the start and stays until it is destroyed.
            sitter.UseGravity = false;
            PhysicsScenes.Volume(scene, new Vector3(5, 2, 0), Vector3.One).SceneObject.Name = "Other volume";
        });

        runtime.Advance(2);
        Assert.Equal(["enter Faller", "leave Faller"], volume.Reports.Select(r => r.Report + " " + r.Other));

        var other = runtime.Scene.Find("Other volume")!.RequireComponent<TriggerRecorder>();
        // The body is gone by the next step, yet the volume must still report the leave, and with
        // the right name.
        runtime.Scene.Destroy(sitter.SceneObject);
        runtime.Advance(0.1f);
        Assert.Equal(["enter Sitter", "leave Sitter"], other.Reports.Select(r => r.Report + " " + r.Other));
    }

    [Fact]
    public void DebrisLandsOnTheGroundAndOnBodiesFallsThroughOtherDebrisAndSoonLiesStill()
    {
        RigidBody lower = null!;
        RigidBody upper = null!;
        RigidBody onCrate = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            PhysicsScenes.Ground(scene);
            lower = PhysicsScenes.Box(scene, "Lower", new Vector3(0, 0.5f, 0), size: 0.2f);
            // Directly above the lower piece: if debris met debris, this one would stop on top of
            // it at about 0.3 rather than reach the ground at 0.1.
            upper = PhysicsScenes.Box(scene, "Upper", new Vector3(0, 1.5f, 0), size: 0.2f);
            PhysicsScenes.Box(scene, "Crate", new Vector3(3, 0.5f, 0));
            onCrate = PhysicsScenes.Box(scene, "On crate", new Vector3(3, 2, 0), size: 0.2f);
            lower.IsDebris = upper.IsDebris = onCrate.IsDebris = true;
        });

        runtime.Advance(0.8f);

        Assert.Equal(0.1f, lower.Transform.Position.Y, 1);
        Assert.Equal(0.1f, upper.Transform.Position.Y, 1);
        // The crate's top is at 1, and half of a 0.2 box above that gives 1.1.
        Assert.Equal(1.1f, onCrate.Transform.Position.Y, 1);
        // Exactly zero, not merely slow, since debris must already have been put to rest after 0.8
        // seconds.
        Assert.Equal(Vector3.Zero, lower.Velocity);
    }

    [Fact]
    public void TriggerVolumesDoNotSeeDebris()
    {
        TriggerRecorder volume = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            volume = PhysicsScenes.Volume(scene, new Vector3(0, 2, 0), new Vector3(2, 0.5f, 2));
            // The ordinary box beside it falls through the same volume and is reported, which
            // shows that the volume works and that the silence about the debris is deliberate.
            // They start 0.5 apart, so boxes 0.2 wide do not touch.
            PhysicsScenes.Box(scene, "Debris", new Vector3(0, 4, 0), size: 0.2f).IsDebris = true;
            PhysicsScenes.Box(scene, "Faller", new Vector3(0.5f, 4, 0), size: 0.2f);
        });

        runtime.Advance(2);

        Assert.Equal(["enter Faller", "leave Faller"], volume.Reports.Select(r => r.Report + " " + r.Other));
    }

    [Fact]
    public void ABodyThatFallsOutOfTheWorldStopsBeingSimulated()
    {
        RigidBody box = null!;
        using var runtime = TestWorld.Open(scene => box = PhysicsScenes.Box(scene, "Box", new Vector3(0, 0, 0)));

        // With nothing below, the box must have been stopped shortly past -200 by now; the range
        // leaves room for how far its last step carried it. A further second must then change
        // neither its height nor its zero velocity.
        runtime.Advance(8);
        var depth = box.Transform.Position.Y;
        runtime.Advance(1);

        Assert.InRange(depth, -210f, -200f);
        Assert.Equal((depth, Vector3.Zero), (box.Transform.Position.Y, box.Velocity));
    }

    [Fact]
    public void ABodyInItsColumnIsPushedOnlyUpAndDownUntilItIsLetGo()
    {
        RigidBody box = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            PhysicsScenes.Ground(scene);
            box = PhysicsScenes.Box(scene, "Box", new Vector3(0, 0.5f, 0));
            box.StaysInColumn = true;
        });
        runtime.Advance(0.5f);

        // The push is diagonal, but in its column the box may take only the upward half. X and the
        // up axis are compared exactly, so even a slight drift or tilt fails.
        box.AddForce(new Vector3(6, 6, 0), ForceMode.Impulse);
        runtime.Advance(0.1f);
        Assert.True(box.Transform.Position.Y > 0.8f, $"the push should have lifted the box, to {box.Transform.Position}");
        Assert.Equal((0f, 1f), (box.Transform.Position.X, box.Transform.Up.Y));

        box.StaysInColumn = false;
        // The same box now has to give way to a sideways push, which shows that the flag can be
        // cleared while the body is being simulated.
        box.AddForce(new Vector3(20, 0, 0), ForceMode.Impulse);
        runtime.Advance(0.1f);
        Assert.True(box.Transform.Position.X > 1, $"let go, the box should move sideways, to {box.Transform.Position}");
    }

    [Fact]
    public void AWorldAtRestWithAGhostMovingThroughItsVolumesAllocatesNothing()
    {
        RigidBody ghost = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            PhysicsScenes.Ground(scene);
            PhysicsScenes.Box(scene, "Box", new Vector3(0, 0.5f, 0));
            var volume = scene.CreateObject("Volume");
            volume.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            // The volume reaches 1.5 to each side, so a ghost of radius 0.2 is clear of it beyond
            // 1.7. A sweep out to 3 therefore crosses its edges again and again.
            volume.AddComponent(new BoxCollider { Size = new Vector3(3), IsTrigger = true });
            var head = scene.CreateObject("Head");
            head.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
            ghost = head.AddComponent(new RigidBody { IsKinematic = true });
        });
        runtime.Advance(2);

        void Sweep()
        {
            for (var i = 0; i < 120; i++)
            {
                // The place depends only on the loop index, so both sweeps do the same work:
                // nearly two full swings, as 119 * 0.1 is 11.9 radians.
                ghost.Transform.Position = new Vector3(MathF.Sin(i * 0.1f) * 3, 0.5f, 0);
                runtime.RunFrame(GameClock.FixedStep);
            }
        }

        // The first sweep pays for one-time costs such as compiling methods and growing buffers;
        // only the second is measured. The counter covers this thread alone.
        Sweep();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Sweep();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void APushMovesABodyOnWhicheverStepItComes_EvenTheOneItFallsAsleepIn()
    {
        // Every step from well before the body falls asleep to well after it.
        for (var settleSteps = 20; settleSteps <= 80; settleSteps++)
        {
            RigidBody box = null!;
            // Each count of steps gets a world of its own, disposed at the end of the pass, so no
            // earlier push affects when this box falls asleep.
            using var runtime = TestWorld.Open(scene =>
            {
                PhysicsScenes.Ground(scene);
                box = PhysicsScenes.Box(scene, "Box", new Vector3(0, 0.5f, 0));
            });
            for (var i = 0; i < settleSteps; i++)
            {
                runtime.RunFrame(GameClock.FixedStep);
            }

            box.AddForce(new Vector3(0, 6, 0), ForceMode.Impulse);
            runtime.Advance(0.1f);
            Assert.True(box.Transform.Position.Y > 0.8f, $"pushed after {settleSteps} steps, the box stayed at {box.Transform.Position}");
        }
    }

    [Fact]
    public void AKinematicBodyFollowsItsTransformAndPushesWhatItMeets()
    {
        RigidBody pusher = null!;
        RigidBody crate = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            PhysicsScenes.Ground(scene);
            pusher = PhysicsScenes.Box(scene, "Pusher", new Vector3(-3, 0.5f, 0));
            pusher.IsKinematic = true;
            crate = PhysicsScenes.Box(scene, "Crate", new Vector3(0, 0.5f, 0));
        });
        runtime.Advance(0.5f);

        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 0.05 carry the pusher from -3 to 0. Its front face ends at 0.5, so a
            // crate one unit wide must have been shoved to about 1.
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            runtime.RunFrame(GameClock.FixedStep);
        }

        // The crate must not push back: a kinematic body stays where its transform was put.
        Assert.Equal(0, pusher.Transform.Position.X, 2);
        Assert.True(crate.Transform.Position.X > 0.8f, $"the crate stayed at {crate.Transform.Position.X}");
    }

    [Fact]
    public void AMovingTriggerIsSeenByVolumesButStopsNothing()
    {
        TriggerRecorder volume = null!;
        RigidBody ghost = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            PhysicsScenes.Ground(scene);
            volume = PhysicsScenes.Volume(scene, new Vector3(0, 0.5f, 0), Vector3.One);
            var head = scene.CreateObject("Head");
            head.Transform.LocalPosition = new Vector3(0, 3, 0);
            head.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
            ghost = head.AddComponent(new RigidBody { IsKinematic = true });
        });

        for (var i = 0; i < 90; i++)
        {
            // Ninety moves of 0.05 add up to 4.5, taking the ghost from 3 to -1.5, through the
            // volume and on through the ground.
            ghost.Transform.Position -= new Vector3(0, 0.05f, 0);
            runtime.RunFrame(GameClock.FixedStep);
        }

        Assert.Equal(["enter Head", "leave Head"], volume.Reports.Select(r => r.Report + " " + r.Other));
        Assert.True(ghost.Transform.Position.Y < -1);
    }

    [Fact]
    public void AWorldAtRestStillSeesItsGhostsMove_AndWhatLeavesIt_AndWakesWhenABodyIsMoved()
    {
        TriggerRecorder volume = null!;
        TriggerRecorder aroundBox = null!;
        RigidBody ghost = null!;
        RigidBody box = null!;
        RigidBody sleeper = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            PhysicsScenes.Ground(scene);
            box = PhysicsScenes.Box(scene, "Box", new Vector3(3, 0.5f, 0));
            sleeper = PhysicsScenes.Box(scene, "Sleeper", new Vector3(-3, 0.5f, 0));
            // This volume surrounds the sleeper at x = -3. The box at x = 3 is in no volume.
            aroundBox = PhysicsScenes.Volume(scene, new Vector3(-3, 0.5f, 0), new Vector3(2, 2, 2));
            volume = PhysicsScenes.Volume(scene, new Vector3(0, 0.5f, 0), Vector3.One);
            var head = scene.CreateObject("Head");
            head.Transform.LocalPosition = new Vector3(0, 3, 0);
            head.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
            ghost = head.AddComponent(new RigidBody { IsKinematic = true });
        });
        runtime.Advance(3);
        // An exact zero shows the box has come to rest, which the steps below depend on: they
        // check what a resting world still notices.
        Assert.Equal(Vector3.Zero, box.Velocity);

        for (var i = 0; i < 90; i++)
        {
            ghost.Transform.Position -= new Vector3(0, 0.05f, 0);
            runtime.RunFrame(GameClock.FixedStep);
        }

        Assert.Equal(["enter Head", "leave Head"], volume.Reports.Select(r => r.Report + " " + r.Other));

        // Nothing else moves at this point, so the leave has to be reported without a moving body
        // to prompt it.
        runtime.Scene.Destroy(sleeper.SceneObject);
        runtime.Advance(0.1f);
        Assert.Equal(["enter Sleeper", "leave Sleeper"], aroundBox.Reports.Select(r => r.Report + " " + r.Other));

        // The box is moved through its transform, not pushed, and that alone must wake it. Left
        // asleep it would hang in the air with no speed.
        box.Transform.Position += new Vector3(0, 2, 0);
        runtime.Advance(0.25f);
        Assert.True(box.Velocity.Y < -1, "a sleeping box lifted in the air falls again");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AKinematicBodyMovedThroughItsTransformIsSeenByVolumes_WhetherOrNotTheWorldRests(bool isTrigger, bool worldAwake)
    {
        TriggerRecorder volume = null!;
        RigidBody mover = null!;
        RigidBody drifter = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            PhysicsScenes.Ground(scene);
            volume = PhysicsScenes.Volume(scene, new Vector3(0, 0.5f, 0), Vector3.One);
            var body = scene.CreateObject("Mover");
            body.Transform.LocalPosition = new Vector3(-3, 0.5f, 0);
            body.AddComponent(new BoxCollider { Size = new Vector3(0.5f), IsTrigger = isTrigger });
            mover = body.AddComponent(new RigidBody { IsKinematic = true });

            // Far off and weightless: drifting, it keeps the world awake; still, it lets it rest.
            drifter = PhysicsScenes.Box(scene, "Drifter", new Vector3(10, 5, 10));
            drifter.UseGravity = false;
            // Without gravity a body given speed keeps drifting, so one flag decides whether the
            // world is still awake after the three seconds below.
            drifter.Velocity = worldAwake ? Vector3.UnitZ : Vector3.Zero;
        });
        runtime.Advance(3);
        // Makes sure the case is what it claims to be; otherwise the awake and resting cases could
        // silently test the same thing.
        Assert.Equal(worldAwake, drifter.IsAwake);

        // Each move waits long enough for the mover to fall asleep where it was put.
        foreach (var x in new[] { 0f, -3f, 0f })
        {
            // Each move is a single jump from outside to inside or back, so three moves make
            // exactly three reports. The mover is asleep before each later jump, so the change of
            // transform alone has to be noticed.
            mover.Transform.Position = new Vector3(x, 0.5f, 0);
            runtime.Advance(0.5f);
            Assert.True(mover.IsAsleep);
        }

        Assert.Equal(["enter Mover", "leave Mover", "enter Mover"], volume.Reports.Select(r => r.Report + " " + r.Other));
    }

    /// <summary>
    /// The push is 4 on a mass of 2. An impulse is divided by the mass and gives 2, a velocity
    /// change ignores the mass and gives 4, and a force also acts only for one step of 1/60 second,
    /// giving about 0.033.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Force, 4f / 60f * 0.5f)]
    public void ForceModesChangeVelocityAsTheyShould(ForceMode mode, float expectedSpeed)
    {
        RigidBody body = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            body = PhysicsScenes.Box(scene, "Body", Vector3.Zero, mass: 2);
            body.UseGravity = false;
        });
        runtime.RunFrame(GameClock.FixedStep);

        body.AddForce(new Vector3(4, 0, 0), mode);
        runtime.RunFrame(GameClock.FixedStep);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void AnExplosionPushesBodiesInsideItsRadiusAwayAndLeavesOthersAlone()
    {
        RigidBody near = null!;
        RigidBody far = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            near = PhysicsScenes.Box(scene, "Near", new Vector3(1, 0, 0), size: 0.2f);
            // Its nearest face is at 2.2, just outside the radius of 2, so neither the overlap
            // query nor the explosion may reach it.
            far = PhysicsScenes.Box(scene, "Far", new Vector3(2.3f, 0, 0), size: 0.2f);
            near.UseGravity = false;
            far.UseGravity = false;
        });
        runtime.RunFrame(GameClock.FixedStep);
        var hits = new List<Collider>();

        runtime.Scene.Physics.OverlapSphere(Vector3.Zero, 2, hits);
        foreach (var body in new[] { near, far })
        {
            body.AddExplosionForce(150, Vector3.Zero, 2, 0.5f);
        }

        runtime.RunFrame(GameClock.FixedStep);
        Assert.Equal(["Near"], hits.Select(h => h.SceneObject.Name));
        // The near box is level with the explosion and weightless, so its upward speed cannot come
        // from the direction of the blast or from gravity; AddExplosionForce has to add the lift.
        Assert.True(near.Velocity.X > 1 && near.Velocity.Y > 0, $"near moved at {near.Velocity}");
        Assert.Equal(Vector3.Zero, far.Velocity);
    }

    /// <summary>
    /// Two different groups pass through each other, the same group collides, and group 0 collides
    /// with group 2 as well.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(1, 1, true)]
    [InlineData(0, 2, true)]
    public void BodiesOfDifferentGroupsPassThroughEachOther(int lowerGroup, int upperGroup, bool collide)
    {
        RigidBody lower = null!;
        RigidBody upper = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            PhysicsScenes.Ground(scene);
            lower = PhysicsScenes.Box(scene, "Lower", new Vector3(0, 0.5f, 0));
            // The boxes start overlapping by 0.2, as the lower one's top is at 1 and the upper
            // one's bottom at 0.8. If they collide, the upper is pushed out to rest at 1.5; if
            // not, it sinks to the ground at 0.5.
            upper = PhysicsScenes.Box(scene, "Upper", new Vector3(0, 1.3f, 0));
            lower.CollisionGroup = lowerGroup;
            upper.CollisionGroup = upperGroup;
        });

        runtime.Advance(1.5f);

        Assert.Equal(collide ? 1.5f : 0.5f, upper.Transform.Position.Y, 1);
    }

    [Fact]
    public void AHiddenObjectsBodyLeavesTheWorldAndComesBack()
    {
        RigidBody box = null!;
        using var runtime = TestWorld.Open(scene =>
        {
            PhysicsScenes.Ground(scene);
            box = PhysicsScenes.Box(scene, "Box", new Vector3(0, 0.5f, 0));
        });
        runtime.RunFrame(GameClock.FixedStep);
        // BodyCount is one higher than the ground and the box account for, so one is taken off in
        // each check: 3 with the box shown, 2 while it is hidden.
        Assert.Equal(2, runtime.Scene.Physics.BodyCount - 1);

        box.SceneObject.SetActive(false);
        runtime.RunFrame(GameClock.FixedStep);
        Assert.Equal(1, runtime.Scene.Physics.BodyCount - 1);

        box.SceneObject.SetActive(true);
        runtime.RunFrame(GameClock.FixedStep);
        Assert.Equal(2, runtime.Scene.Physics.BodyCount - 1);
    }

    [Fact]
    public void AStackOfDiscsSettlesTheSameWayOnEveryRun()
    {
        // Builds a new world on every call, so two results can agree only if the simulation itself
        // repeats.
        static List<Vector3> Settle()
        {
            var discs = new List<RigidBody>();
            using var runtime = TestWorld.Open(scene =>
            {
                PhysicsScenes.Ground(scene);
                for (var i = 0; i < 5; i++)
                {
                    var disc = scene.CreateObject("Disc " + i);
                    // Centres are 0.55 apart for discs 0.45 high, which leaves gaps of 0.1, and
                    // the lowest starts 0.025 above the ground. Every disc therefore has to drop
                    // and settle.
                    disc.Transform.LocalPosition = new Vector3(0, 0.25f + (i * 0.55f), 0);
                    disc.AddComponent(new DiscCollider { Radius = 0.8f, Height = 0.45f });
                    discs.Add(disc.AddComponent(new RigidBody()));
                }
            });
            runtime.Advance(2);
            return discs.Select(d => d.Transform.Position).ToList();
        }

        var first = Settle();
        // The positions are compared exactly, so the smallest difference between the two runs
        // fails.
        Assert.Equal(first, Settle());
        Assert.All(first, p => Assert.True(MathF.Abs(p.X) < 0.01f && MathF.Abs(p.Z) < 0.01f, $"a disc slid to {p}"));
        // The last disc added is the top one: half a disc plus four whole ones below it puts its
        // centre at 2.025.
        Assert.Equal(0.225f + (4 * 0.45f), first[^1].Y, 1);
    }
}
