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
/// A god-hammer burst played once per process in a world of its own, from the moment the god
/// hammer's video is asked for. The real smash, seconds later, then runs compiled and optimised
/// code instead of paying for the JIT in its frame: the physics library's paths for hundreds of
/// new bodies are met nowhere else. It plays one small slice a frame while the video loads and
/// plays, a wait of several seconds that its slices fill in a fraction of, so no frame of the
/// player's pays for all of it. Code compiled ahead of time, as the game is published, has nothing
/// to warm and skips it. Its runtime is its own: the game's clock and random numbers never see it.
/// </summary>
public static class ShatterRehearsal
{
    private const int Blocks = 2;
    private const int PiecesInRow = 5;
    private const float PieceSize = 0.2f;

    // A burst's pieces are made over a few slices, as a whole block at once is too much for one.
    private const int LayersPerSlice = 1;

    // Long enough for the pieces to land, touch the ground and fall asleep, so every path is met.
    private const int Frames = 90;

    // Compiled code belongs to the process, not to a run: hosts side by side, and the runs after
    // them, share the one rehearsal. Only the run that last asked for it plays its slices, so a
    // host that never asked has no frame of its own spent on it.
    private static readonly Progress Shared = new();

    /// <summary>Starts the rehearsal if this process compiles code as it runs and has not played it yet.</summary>
    public static void Begin()
    {
        if (RuntimeFeature.IsDynamicCodeCompiled)
        {
            Shared.Begin();
        }
    }

    /// <summary>Plays the rehearsal's next slice, if one is under way; a frame's step calls it.</summary>
    public static void Advance() => Shared.Advance();

    /// <summary>Whether the process's rehearsal has been played, is under way, or neither.</summary>
    private sealed class Progress
    {
        private readonly Lock gate = new();
        private Rehearsal? playing;
        private ClassWideState? owner;
        private bool played;

        public void Begin()
        {
            lock (gate)
            {
                if (!played)
                {
                    playing ??= new Rehearsal();
                    owner = ClassWideState.Current;
                }
            }
        }

        public void Advance()
        {
            if (Volatile.Read(ref playing) is null || Volatile.Read(ref owner) != ClassWideState.Current || !gate.TryEnter())
            {
                return;
            }

            try
            {
                if (playing?.PlaySlice() == true)
                {
                    playing.Dispose();
                    playing = null;
                    owner = null;
                    played = true;
                }
            }
            finally
            {
                gate.Exit();
            }
        }
    }

    /// <summary>The rehearsal's own world and where it has got to.</summary>
    private sealed class Rehearsal : IDisposable
    {
        private readonly RenderMaterial look = new("rehearsal", default);
        private readonly List<Collider> blasted = [];
        private EngineRuntime? runtime;
        private int frame;
        private int block;
        private int layer;

        /// <summary>One slice: the world is built, a few layers of a block are made, or one frame is stepped; true when done.</summary>
        public bool PlaySlice()
        {
            if (runtime is null)
            {
                runtime = new EngineRuntime([new SceneDefinition("Rehearsal", BuildPlace)], seed: 0);
                runtime.Open(0);
                return false;
            }

            if (block < Blocks && layer < PiecesInRow)
            {
                MakeLayers();
                return false;
            }

            if (frame == 0)
            {
                // As in a level, the disc that bursts goes, and the head stays in the blast.
                runtime.Scene.Destroy(runtime.Scene.Find("Disc")!);
            }

            if (block < Blocks)
            {
                // Any blast will do: what matters is that the code a real one runs has run.
                ShatterPieces.Blast(runtime.Scene, new Vector3(0, 1, 0), force: 150, radius: 2, upward: 0.5f, blasted);
                block++;
                layer = 0;
            }

            runtime.RunFrame(GameClock.FixedStep);
            return ++frame >= Frames;
        }

        // Disposing the runtime lets the rehearsal's physics world go.
        public void Dispose() => runtime?.Dispose();

        private void MakeLayers()
        {
            var corner = new Vector3(-PiecesInRow * PieceSize / 2, 1, -PiecesInRow * PieceSize / 2);
            for (var end = Math.Min(PiecesInRow, layer + LayersPerSlice); layer < end; layer++)
            {
                for (var y = 0; y < PiecesInRow; y++)
                {
                    for (var z = 0; z < PiecesInRow; z++)
                    {
                        ShatterPieces.Create(runtime!.Scene, corner + (new Vector3(layer, y, z) * PieceSize), PieceSize, look);
                    }
                }
            }
        }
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
}
