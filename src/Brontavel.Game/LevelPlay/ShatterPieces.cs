using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;

namespace Brontavel.Game.LevelPlay;

/// <summary>The god hammer's pieces: small cubes that land on the ground but pass through one another.</summary>
internal static class ShatterPieces
{
    // The pieces pass through one another and through the head, which has a group of its own: a
    // whole block of them is made in one place, and the head simply drops.
    private const int Group = 1;

    // Pieces grip what they land on, so a burst settles in moments instead of skating far and long.
    private static readonly PhysicsMaterial Material = new("piece") { StaticFriction = 0.9f, DynamicFriction = 0.9f };

    public static RigidBody Create(Scene scene, Vector3 position, float size, RenderMaterial look)
    {
        var piece = scene.CreateCube();
        piece.Transform.Position = position;
        piece.Transform.LocalScale = new Vector3(size);
        piece.GetComponent<BoxCollider>()!.Material = Material;
        var body = piece.AddComponent(new RigidBody { Mass = size, CollisionGroup = Group, IsDebris = true });
        piece.RequireComponent<MeshRenderer>().Material = look;
        return body;
    }

    /// <summary>Every body within <paramref name="radius"/> of <paramref name="centre"/> is blown away from it.</summary>
    public static void Blast(Scene scene, Vector3 centre, float force, float radius, float upward, List<Collider> found)
    {
        scene.Physics.OverlapSphere(centre, radius, found);
        foreach (var collider in found)
        {
            collider.GetComponent<RigidBody>()?.AddExplosionForce(force, centre, radius, upward, ForceMode.Force);
        }
    }
}
