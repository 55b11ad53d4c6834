using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Content;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Scenes;

/// <summary>The character screen: the three characters side by side, and the way back to play.</summary>
internal static class CharacterScreenBuilder
{
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 1.5f, -12.5f);
        camera.Transform.LocalRotation = Transform.EulerRotation(new Vector3(4, 0, 0));
        scene.MainCamera = camera.AddComponent<Camera>();
        scene.MainCamera.Background = Palette.Sky;
        scene.MainCamera.FieldOfView = 42;

        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalRotation = Transform.EulerRotation(new Vector3(45, 20, 0));
        sun.AddComponent<DirectionalLight>();
        var ground = scene.CreateObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        ground.Transform.LocalScale = new Vector3(20, 0.2f, 20);
        ground.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cube, Material = new RenderMaterial("ground", LevelTheme.Meadow.Ground), CastsShadow = false });

        // The line-up faces the camera; each character keeps its own pose within it.
        var lineUp = scene.CreateObject("Characters");
        lineUp.Transform.LocalRotation = Transform.EulerRotation(new Vector3(0, 180, 0));
        for (var i = 0; i < CharacterLook.All.Length; i++)
        {
            var look = CharacterLook.All[i];
            var player = CharacterFactory.Build(scene, lineUp, look, new Vector3((i - 1) * -1.5f, 0, 0), null);
            var label = scene.CreateObject("Name", player.SceneObject);
            label.Transform.LocalPosition = new Vector3(0, -0.35f, 0);
            label.AddComponent(new WorldText { Text = look.Name.ToUpperInvariant(), Size = 0.3f });
        }

        var ui = new UiFactory(scene);
        var canvas = ui.Canvas("Canvas");
        ui.Text(canvas, "Title", UiFactory.Top, new Vector2(0, -200), new Vector2(1000, 160), "CHARACTERS", 110, Palette.Ink);
        ui.Button(canvas, "Play", UiFactory.Bottom, new Vector2(0, 220), new Vector2(600, 150), "BACK TO PLAY", Palette.ButtonGreen, () => scene.Runtime.Scenes.Load(Level.SceneIndexFor(PlayerSetting.Level)));
    }
}
