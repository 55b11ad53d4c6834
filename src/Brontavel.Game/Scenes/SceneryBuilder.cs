/*
 * Places five props on an arc about the world object's origin and builds each from two primitive
 * meshes, chosen by the theme's Scenery. Build works out the place and size of a prop, and Part
 * hangs a mesh on it, so part positions are relative to the prop. Nothing is random: the same
 * theme gives the same scene on each build.
 */
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Content;

namespace Brontavel.Game.Scenes;

/// <summary>The props that make each level scene its own place, in an arc behind the stack as the camera sees it.</summary>
internal static class SceneryBuilder
{
    /// <summary>
    /// Must stay above 1, since the arc divides by Count - 1.
    /// </summary>
    private const int Count = 5;
    private const float Distance = 8f;

    public static void Build(Scene scene, SceneObject world, LevelTheme theme)
    {
        // One material is shared by the props that use the theme's Prop colour directly; the
        // accent materials are made anew for each prop.
        var prop = new RenderMaterial("prop", theme.Prop);
        for (var i = 0; i < Count; i++)
        {
            // Runs from 0.45π to 0.75π, that is 81° to 135° in steps of 13.5°. The first prop
            // lands near x 1.25, z 7.9 and the last near x -5.66, z 5.66.
            var angle = MathF.PI * (0.45f + (0.3f * i / (Count - 1)));
            var place = scene.CreateObject("Prop " + (i + 1), world);
            place.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * Distance, 0, MathF.Sin(angle) * Distance);
            // Varies the size without randomness: i * 7 % 3 gives 0, 1, 2, 0, 1, so the sizes are
            // 0.85, 1, 1.15, 0.85, 1.
            var size = 0.85f + (0.3f * ((i * 7) % 3) / 2f);
            switch (theme.Scenery)
            {
                case Scenery.Trees:
                    // The centre is at half the height, so the trunk's foot stays on the ground at
                    // any size.
                    Part(scene, place, PrimitiveMeshes.Cylinder, prop, new(0, 0.9f * size, 0), new(0.35f, 1.8f * size, 0.35f));
                    Part(scene, place, PrimitiveMeshes.Sphere, new RenderMaterial("leaves", Palette.Leaves), new(0, 2.3f * size, 0), new Vector3(1.7f * size));
                    break;
                case Scenery.Boulders:
                    Part(scene, place, PrimitiveMeshes.Sphere, prop, new(0, 0.5f * size, 0), new(1.8f * size, 1.2f * size, 1.5f * size));
                    Part(scene, place, PrimitiveMeshes.Cube, new RenderMaterial("crate", Palette.Wood), new(1.2f, 0.35f, -0.4f), new Vector3(0.7f));
                    break;
                case Scenery.IceSpires:
                    Part(scene, place, PrimitiveMeshes.Cylinder, new RenderMaterial("ice", theme.Prop, Glow: 0.25f), new(0, 1.6f * size, 0), new(0.5f, 3.2f * size, 0.5f));
                    Part(scene, place, PrimitiveMeshes.Sphere, new RenderMaterial("snow", Palette.PanelLight), new(0, 0.15f, 0), new(1.4f, 0.3f, 1.4f));
                    break;
                case Scenery.Pillars:
                    // Pillars leave size out, so the five match.
                    Part(scene, place, PrimitiveMeshes.Cylinder, prop, new(0, 1.2f, 0), new(0.7f, 2.4f, 0.7f));
                    Part(scene, place, PrimitiveMeshes.Sphere, new RenderMaterial("orb", Palette.Gold, Glow: 0.6f), new(0, 2.7f, 0), new Vector3(0.45f));
                    break;
            }
        }
    }

    private static void Part(Scene scene, SceneObject parent, Mesh mesh, RenderMaterial material, Vector3 position, Vector3 scale)
    {
        var part = scene.CreateObject(mesh.Name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }
}
