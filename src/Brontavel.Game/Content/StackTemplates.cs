using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Content;

/// <summary>The templates the level clones its stack from: a disc with its label, and the head piece.</summary>
internal static class StackTemplates
{
    public const float DiscRadius = 0.8f;
    public const float DiscHeight = 0.45f;

    public static ObjectTemplate Disc()
    {
        var root = new SceneObject("Disc");
        var disc = root.AddComponent<Disc>();
        var body = new SceneObject("DiscBody");
        body.Transform.SetParent(root.Transform, keepWorldPosition: false);
        body.Transform.LocalScale = new Vector3(DiscRadius * 2, DiscHeight, DiscRadius * 2);
        body.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cylinder, Material = Palette.DiscMaterials[0] });
        body.AddComponent<BoxCollider>();
        disc.discProp = body;

        var label = new SceneObject("PowerLabel");
        label.Transform.SetParent(root.Transform, keepWorldPosition: false);
        // Labels float over the disc's middle, wherever the camera swings.
        disc.powerLabel = label.AddComponent<WorldText>();
        disc.powerLabel.Size = 0.38f;
        return new ObjectTemplate(root);
    }

    public static ObjectTemplate Head(ColorRgba color)
    {
        var root = new SceneObject("Head");
        root.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        root.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Sphere, Material = new RenderMaterial("head", color) });
        root.AddComponent<BoxCollider>();
        root.AddComponent<Disc>();
        return new ObjectTemplate(root);
    }
}
