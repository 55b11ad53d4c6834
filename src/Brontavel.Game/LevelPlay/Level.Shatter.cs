using System.Numerics;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Strike;

namespace Brontavel.Game.LevelPlay;

// The god hammer's strike: every disc bursts into a block of small cubes.
public sealed partial class Level
{
    private readonly List<Collider> blasted = [];

    // The discs' blocks still to burst, one a frame: a whole stack's 500 new bodies at once
    // cost several frames' time in one, a block a frame fits in each.
    private readonly Queue<RenderMaterial> blocksToBurst = new();

    // Keeps the pieces in view; none before the first smash.
    private ShatterFence? fence;

    // The god hammer smashed this try's stack, so a win is the hammer's, not the strikes'.
    private bool isSmashed;

    public void OnMavrokStrike()
    {
        if (player is not { isCarryingMavrokHammer: true })
        {
            return;
        }

        isSmashed = true;
        fireWorks?.Play();
        smashHit?.Play();
        if (Scene.MainCamera is { } camera)
        {
            var barTop = powerBar is null ? 0f : ShatterFence.TopOf(powerBar.SceneObject, Runtime.Screen);
            var pieces = run.discList.Count * cubesInRow * cubesInRow * cubesInRow;
            fence = Scene.CreateObject("Shatter Fence").AddComponent(
                new ShatterFence(camera, Runtime.Screen, barTop, discOrigin?.Transform.Position.Y ?? 0f, cubeSize, pieces));
        }

        foreach (var disc in run.discList)
        {
            var body = disc.GetComponent<Disc>()?.discProp?.GetComponent<MeshRenderer>();
            blocksToBurst.Enqueue(body?.Material ?? discMaterials[0]);
            Scene.Destroy(disc);
        }

        run.discList.Clear();
        player.SwitchToNormalHammer();
        BurstNextBlock();
    }

    /// <summary>The next disc's block bursts, if one is waiting; the strike's frame bursts the first.</summary>
    private void BurstNextBlock()
    {
        if (blocksToBurst.TryDequeue(out var material))
        {
            explode(material);
        }
    }

    public void explode(RenderMaterial material)
    {
        for (var x = 0; x < cubesInRow; x++)
        {
            for (var y = 0; y < cubesInRow; y++)
            {
                for (var z = 0; z < cubesInRow; z++)
                {
                    createPiece(x, y, z, material);
                }
            }
        }

        ShatterPieces.Blast(Scene, Transform.Position, explosionForce, explosionRadius, explosionUpward, blasted);
    }

    public void createPiece(int x, int y, int z, RenderMaterial material)
    {
        var piece = ShatterPieces.Create(Scene, Transform.Position + (new Vector3(x, y, z) * cubeSize) - cubesPivot, cubeSize, material);
        fence?.Add(piece);
    }

    private static int BodyMass(Disc disc) => (int)(disc.discProp?.GetComponent<RigidBody>()?.Mass ?? 0);
}
