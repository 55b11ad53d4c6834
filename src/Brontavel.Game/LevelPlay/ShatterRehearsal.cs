using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Brontavel.Engine;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.Scenes;
using Brontavel.Engine.Timing;
using Brontavel.Game.Common;

namespace Brontavel.Game.LevelPlay;

/// <summary>
/// A god-hammer burst played once per process in a world of its own, when the god hammer's video
/// is asked for. The real smash, seconds later, then runs compiled and optimised code instead of
/// paying for the JIT in its frame: the physics library's paths for hundreds of new bodies are met
/// nowhere else. It plays while the video opens, a moment the player waits through anyway. Code
/// compiled ahead of time, as the game is published, has nothing to warm and skips it.
/// </summary>
public static class ShatterRehearsal
{
    private const int Blocks = 2;
    private const int PiecesInRow = 5;
    private const float PieceSize = 0.2f;

    // Long enough for the pieces to land, touch the ground and fall asleep, so every path is met.
    private const int Frames = 90;

    // Hosts side by side may ask at once: one rehearses, the others wait for it.
    private static readonly Lazy<TimeSpan> Rehearsal = new(Rehearse, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Plays the rehearsal if this process compiles code as it runs and has not yet; returns how long it took.</summary>
    public static TimeSpan EnsurePlayed() => RuntimeFeature.IsDynamicCodeCompiled ? Rehearsal.Value : TimeSpan.Zero;

    private static TimeSpan Rehearse()
    {
        var watch = Stopwatch.StartNew();
        // Disposing the runtime lets the rehearsal's physics world go.
        using var runtime = new EngineRuntime([new SceneDefinition("Rehearsal", BuildPlace)], seed: 0);
        runtime.Open(0);
        var look = new RenderMaterial("rehearsal", default);
        var blasted = new List<Collider>();
        for (var frame = 0; frame < Frames; frame++)
        {
            if (frame == 0)
            {
                // As in a level, the disc that bursts goes, and the head stays in the blast.
                runtime.Scene.Destroy(runtime.Scene.Find("Disc")!);
            }

            if (frame < Blocks)
            {
                Burst(runtime.Scene, look, blasted);
            }

            runtime.RunFrame(GameClock.FixedStep);
        }

        return watch.Elapsed;
    }

    private static void BuildPlace(Scene scene)
    {
        scene.Physics.Gravity = new Vector3(0, -ArenaTuning.Shipped.ScaledGravity, 0);
        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(30, 1, 30);
        ground.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider());
        var floor = scene.CreateObject("Floor");
        floor.AddComponent(new BoxCollider { Size = new Vector3(30, 0.3f, 30), IsTrigger = true });
        DiscBody(scene, "Head", 0.5f);
        DiscBody(scene, "Disc", 1.5f);
    }

    private static void DiscBody(Scene scene, string name, float height)
    {
        var disc = scene.CreateObject(name);
        disc.Transform.LocalPosition = new Vector3(0, height, 0);
        disc.AddComponent(new DiscCollider { Radius = 0.5f, Height = 1f });
        disc.AddComponent(new RigidBody { Mass = 10 });
    }

    private static void Burst(Scene scene, RenderMaterial look, List<Collider> blasted)
    {
        var corner = new Vector3(-PiecesInRow * PieceSize / 2, 1, -PiecesInRow * PieceSize / 2);
        for (var x = 0; x < PiecesInRow; x++)
        {
            for (var y = 0; y < PiecesInRow; y++)
            {
                for (var z = 0; z < PiecesInRow; z++)
                {
                    ShatterPieces.Create(scene, corner + (new Vector3(x, y, z) * PieceSize), PieceSize, look);
                }
            }
        }

        // Any blast will do: what matters is that the code a real one runs has run.
        ShatterPieces.Blast(scene, new Vector3(0, 1, 0), force: 150, radius: 2, upward: 0.5f, blasted);
    }
}
