/*
 * Lays out a plain screen in one pass: first a camera, then a canvas with a backdrop, whose
 * children are the title, the subtitle and the button. The button's handler is the one part that
 * runs later, and it leaves the scene by loading a level.
 */
using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Content;

namespace Brontavel.Game.Scenes;

/// <summary>A simple screen: a title on a backdrop and one button that goes back to the saved level.</summary>
internal static class MenuSceneBuilder
{
    public static void Build(Scene scene, string title, string caption)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 1.5f, -6);
        scene.MainCamera = camera.AddComponent<Camera>();
        scene.MainCamera.Background = Palette.Sky;

        var ui = new UiFactory(scene);
        var canvas = ui.Canvas("Canvas");
        var backdrop = ui.Image(canvas, "Backdrop", UiFactory.Middle, Vector2.Zero, new Vector2(980, 1200), Palette.PanelDark, Sprites.Panel).SceneObject;
        ui.Text(backdrop, "Title", UiFactory.Top, new Vector2(0, -160), new Vector2(900, 160), title, 110, Palette.Gold);
        // The saved level is read inside the handler, so the press loads whatever level is saved
        // by then, not the one at build time.
        ui.Button(backdrop, "Play", UiFactory.Bottom, new Vector2(0, 200), new Vector2(600, 150), caption, Palette.ButtonGreen, () => scene.Runtime.Scenes.Load(LevelPlay.Level.SceneIndexFor(Progress.PlayerSetting.Level)));
        ui.Text(backdrop, "Subtitle", UiFactory.Middle, Vector2.Zero, new Vector2(900, 80), "Strike the stack. Keep your health.", 44, ColorRgba.White);
    }
}
