using System.Numerics;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Strike;

namespace Brontavel.Game.LevelPlay;

// The god hammer's strike: every disc bursts into a block of small cubes.
public sealed partial class Level
{
    // The pieces land on the ground but pass through one another, and through the head, which has a
    // group of its own: four blocks of them are made in one place, and the head simply drops.
    private const int PieceGroup = 1;

    // Pieces grip what they land on, so a burst settles in moments instead of skating far and long.
    private static readonly PhysicsMaterial PieceMaterial = new("piece") { StaticFriction = 0.9f, DynamicFriction = 0.9f };

    private readonly List<Collider> blasted = [];

    // The discs' blocks still to burst, one a frame: a whole stack's 500 new bodies at once
    // cost several frames' time in one, a block a frame fits in each.
    private readonly Queue<RenderMaterial> blocksToBurst = new();

    public void OnMavrokStrike()
    {
        if (player is not { isCarryingMavrokHammer: true })
        {
            return;
        }

        fireWorks?.Play();
        smashHit?.Play();
        foreach (var disc in discList)
        {
            var body = disc.GetComponent<Disc>()?.discProp?.GetComponent<MeshRenderer>();
            blocksToBurst.Enqueue(body?.Material ?? discMaterials[0]);
            Scene.Destroy(disc);
        }

        discList.Clear();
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

        var centre = Transform.Position;
        Scene.Physics.OverlapSphere(centre, explosionRadius, blasted);
        foreach (var collider in blasted)
        {
            collider.GetComponent<RigidBody>()?.AddExplosionForce(explosionForce, centre, explosionRadius, explosionUpward, ForceMode.Force);
        }
    }

    public void createPiece(int x, int y, int z, RenderMaterial material)
    {
        var piece = Scene.CreateCube();
        piece.Transform.Position = Transform.Position + (new Vector3(x, y, z) * cubeSize) - cubesPivot;
        piece.Transform.LocalScale = new Vector3(cubeSize);
        piece.GetComponent<BoxCollider>()!.Material = PieceMaterial;
        piece.AddComponent(new RigidBody { Mass = cubeSize, CollisionGroup = PieceGroup, IsDebris = true });
        piece.RequireComponent<MeshRenderer>().Material = material;
    }

    private static int BodyMass(Disc disc) => (int)(disc.discProp?.GetComponent<RigidBody>()?.Mass ?? 0);
}
