using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Common;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Content;

/// <summary>The templates the level clones its stack from: a disc with its label, and the head piece.</summary>
internal static class StackTemplates
{
    public static float DiscRadius => ArenaTuning.Current.ScaledDiscRadius;

    public static float DiscHeight => ArenaTuning.Current.ScaledDiscHeight;

    public static ObjectTemplate Disc(PhysicsMaterial material)
    {
        var root = new SceneObject("Disc");
        var disc = root.AddComponent<Disc>();
        var body = new SceneObject("DiscBody");
        body.Transform.SetParent(root.Transform, keepWorldPosition: false);
        body.Transform.LocalScale = new Vector3(DiscRadius * 2, DiscHeight, DiscRadius * 2);
        body.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cylinder, Material = Palette.DiscMaterials[0] });
        body.AddComponent(new DiscCollider { Radius = 0.5f, Height = 1f, Material = material });
        disc.discProp = body;

        // The label rides on the body, which the physics moves, so it goes wherever the disc flies or falls.
        var label = new SceneObject("PowerLabel");
        label.Transform.SetParent(body.Transform, keepWorldPosition: false);
        disc.powerLabel = label.AddComponent<WorldText>();
        disc.powerLabel.Size = 0.38f * ArenaTuning.Current.Scale;
        // Painted on the disc's side: the hammer and the arm in front of the side hide the number.
        disc.powerLabel.FaceRadius = DiscRadius;

        // Sparks fly from the face the hammer meets; the hit zone shows them at each blow.
        var sparks = new SceneObject("ImpactParticles");
        sparks.Transform.SetParent(root.Transform, keepWorldPosition: false);
        sparks.Transform.LocalPosition = new Vector3(0, 0, -DiscRadius);
        sparks.Transform.LocalScale = new Vector3(ArenaTuning.Current.Scale);
        sparks.SetActive(false);
        disc.impactParticles = sparks.AddComponent(new ParticleEffect { Look = EffectLooks.HitSparks });
        return new ObjectTemplate(root);
    }

    /// <summary>A crowned cap: flat underneath so it sits on the stack, domed on top so it reads as the head.</summary>
    public static ObjectTemplate Head(ColorRgba color, PhysicsMaterial material)
    {
        var paint = new RenderMaterial("head", color);
        var root = new SceneObject("Head");
        root.Transform.LocalScale = new Vector3(1.2f, 0.5f, 1.2f) * ArenaTuning.Current.Scale;
        root.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cylinder, Material = paint });
        root.AddComponent(new DiscCollider { Radius = 0.5f, Height = 1f, Material = material });
        root.AddComponent<Disc>();

        var dome = new SceneObject("Dome");
        dome.Transform.SetParent(root.Transform, keepWorldPosition: false);
        dome.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        dome.Transform.LocalScale = new Vector3(0.8f, 1.4f, 0.8f);
        dome.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Sphere, Material = paint });
        return new ObjectTemplate(root);
    }
}
