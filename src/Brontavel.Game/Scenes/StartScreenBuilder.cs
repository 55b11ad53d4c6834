using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Engine.UI;
using Brontavel.Game.Common;
using Brontavel.Game.Content;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;

namespace Brontavel.Game.Scenes;

/// <summary>
/// The start screen: the chosen character beside a fresh stack in the meadow arena, the title
/// over them, the saved level, and the ways on: play, or share the game.
/// </summary>
internal static class StartScreenBuilder
{
    private static readonly ColorRgba TitleShadow = ColorRgba.FromHex(0x7A4A12);

    public static void Build(Scene scene, string storePageLink)
    {
        var theme = LevelTheme.Meadow;
        var world = LevelSceneBuilder.BuildPlace(scene, theme);
        SoundtrackBuilder.ForMenu(scene);

        var camera = scene.CreateObject("Main Camera");
        var focus = new Vector3(0, 1.25f, -1.1f) * ArenaTuning.Current.Scale;
        camera.Transform.LocalPosition = new Vector3(7.6f, 2.8f, -5.6f) * ArenaTuning.Current.Scale;
        camera.Transform.LocalRotation = LevelSceneBuilder.LookRotation(camera.Transform.LocalPosition, focus);
        scene.MainCamera = camera.AddComponent<Camera>();
        scene.MainCamera.Background = theme.Sky;
        scene.MainCamera.FieldOfView = 50;
        BuildStack(scene, theme);
        // Turned from the stack towards the player, the way a hero poses.
        var hero = CharacterFactory.Build(scene, world, CharacterLook.All[PlayerSetting.Player], new Vector3(0.2f, 0, -2.2f), null);
        hero.Transform.LocalRotation = Transform.EulerRotation(new Vector3(0, 80, 0));

        var splash = scene.CreateObject("Splash").AddComponent<Splash>();
        var ui = new UiFactory(scene);
        var canvas = ui.Canvas(UiNames.Canvas);
        // A menu screen: the keys' focus starts on its first button.
        canvas.AddComponent<ModalPanel>();

        // The title lies on its own shadow.
        var title = ui.Text(canvas, "Title Shadow", UiFactory.Top, new Vector2(6, -238), new Vector2(1040, 190), "BRONTAVEL", 170, TitleShadow).SceneObject;
        ui.Text(title, "Title", UiFactory.Middle, new Vector2(-6, 8), new Vector2(1040, 190), "BRONTAVEL", 170, Palette.Gold);
        ui.Text(canvas, "Tagline", UiFactory.Top, new Vector2(0, -375), new Vector2(1000, 70), "TIME THE TAP. SWING THE HAMMER.", 46, Palette.Ink);

        var badge = ui.Image(canvas, UiNames.LevelBadge, UiFactory.Top, new Vector2(0, -480), new Vector2(380, 110), Palette.PanelDark, Sprites.Bar).SceneObject;
        ui.Text(badge, UiNames.Level, UiFactory.Middle, Vector2.Zero, new Vector2(380, 110), "LEVEL " + Numbers.Text(PlayerSetting.Level), 60, Palette.Gold);

        BuildCharacterGoal(ui, canvas);
        RaisedButton(ui, canvas, UiNames.Play, new Vector2(0, 400), new Vector2(640, 190), "PLAY", Palette.ButtonGreen, splash.ResumeGame);
        var share = RaisedButton(ui, canvas, UiNames.Share, new Vector2(0, 200), new Vector2(420, 120), "", Palette.ButtonBlue, null);
        ui.Image(share.SceneObject, "Icon", UiFactory.Middle, new Vector2(-120, 0), new Vector2(76, 76), ColorRgba.White, Sprites.Share);
        ui.Text(share.SceneObject, "Caption", UiFactory.Middle, new Vector2(40, 0), new Vector2(260, 120), "SHARE", 56, ColorRgba.White);
        share.SceneObject.AddComponent(new Sharing { shareButton = share, storePageLink = storePageLink });
    }

    /// <summary>Under the level: what the goal is over a bar that fills towards its price, and the coins against the price beside the bar.</summary>
    private static void BuildCharacterGoal(UiFactory ui, SceneObject canvas)
    {
        var panel = ui.Image(canvas, UiNames.CharacterGoal, UiFactory.Top, new Vector2(0, -620), new Vector2(700, 130), Palette.PanelDark, Sprites.Panel).SceneObject;
        var goal = panel.AddComponent<CharacterGoal>();
        goal.panel = panel;
        ui.Image(panel, "Icon", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(70, 80), ColorRgba.White, Sprites.Person);
        goal.caption = ui.Text(panel, UiNames.Caption, UiFactory.Middle, new Vector2(50, 28), new Vector2(560, 44), "", 34, Palette.Gold);
        var track = ui.Image(panel, "Track", UiFactory.Middle, new Vector2(-105, -28), new Vector2(270, 30), Palette.Ink, Sprites.Bar).SceneObject;
        goal.fill = ui.Image(track, "Fill", UiFactory.Middle, Vector2.Zero, new Vector2(270, 30), Palette.Gold, Sprites.Bar);
        goal.amount = ui.Text(panel, UiNames.Amount, UiFactory.Middle, new Vector2(180, -28), new Vector2(280, 50), "", 32, ColorRgba.White, TextAlignment.Right);
    }

    /// <summary>A button on a darker edge of its own colour, so it stands off the screen; the edge is part of the button.</summary>
    private static UiButton RaisedButton(UiFactory ui, SceneObject canvas, string name, Vector2 position, Vector2 size, string caption, ColorRgba color, Action? onClick)
    {
        var edge = ui.Image(canvas, name + UiNames.RaisedEdge, UiFactory.Bottom, position - new Vector2(0, 12), size, ColorRgba.Lerp(color, ColorRgba.Black, 0.35f), Sprites.Rounded);
        return ui.Button(edge.SceneObject, name, UiFactory.Middle, new Vector2(0, 12), size, caption, color, onClick);
    }

    /// <summary>A stack as a level starts it, for show: no bodies, nothing to strike.</summary>
    private static void BuildStack(Scene scene, LevelTheme theme)
    {
        var stack = scene.CreateObject("Stack");
        for (var i = 0; i < LevelSceneBuilder.DiscsPerStack; i++)
        {
            var disc = scene.CreateObject("Disc " + (i + 1), stack);
            disc.Transform.LocalPosition = new Vector3(0, StackTemplates.DiscHeight * (i + 0.5f), 0);
            disc.Transform.LocalScale = new Vector3(StackTemplates.DiscRadius * 2, StackTemplates.DiscHeight, StackTemplates.DiscRadius * 2);
            disc.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cylinder, Material = Palette.DiscMaterials[i] });
        }

        var head = scene.Instantiate(StackTemplates.Head(theme.Prop, new PhysicsMaterial("stack")), Vector3.Zero, Quaternion.Identity, stack);
        head.Transform.LocalPosition = new Vector3(0, (StackTemplates.DiscHeight * LevelSceneBuilder.DiscsPerStack) + (head.Transform.LocalScale.Y * 0.5f), 0);
    }
}
