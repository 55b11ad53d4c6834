/*
 * Builds the ground, boxes and trigger volumes that tests place in a scene, each as an object with
 * a collider plus whatever component the caller needs back. Positions are centres, so a test works
 * out resting heights by adding half a size.
 */
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;

namespace Brontavel.Engine.Tests.Physics;

/// <summary>Small scenes the physics tests share.</summary>
internal static class PhysicsScenes
{
    public static SceneObject Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        // The slab is 1 high and centred at -0.5, which puts its top at y = 0; a box of size 1
        // therefore rests at 0.5.
        ground.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(40, 1, 40), Material = new PhysicsMaterial("ground") { DynamicFriction = 0.1f } });
        return ground;
    }

    public static RigidBody Box(Scene scene, string name, Vector3 position, float mass = 1, float size = 1)
    {
        var box = scene.CreateObject(name);
        box.Transform.LocalPosition = position;
        box.AddComponent(new BoxCollider { Size = new Vector3(size) });
        return box.AddComponent(new RigidBody { Mass = mass });
    }

    public static TriggerRecorder Volume(Scene scene, Vector3 position, Vector3 size)
    {
        // The name is fixed, so a test that looks up one of several volumes by name has to rename
        // it.
        var volume = scene.CreateObject("Volume");
        volume.Transform.LocalPosition = position;
        volume.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return volume.AddComponent<TriggerRecorder>();
    }
}
