using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Content;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Scenes;

/// <summary>What the bonus scene adds to a level scene: the artifact to strike, its reading and the banner.</summary>
internal static class BonusSceneContent
{
    public static void Build(Scene scene, SceneObject world, SceneObject canvas, Level level, Audience audience)
    {
        var artifact = scene.CreateObject("Artifact", world);
        var pedestal = scene.CreateObject("Pedestal", artifact);
        pedestal.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        pedestal.Transform.LocalScale = new Vector3(1.3f, 0.6f, 1.3f);
        pedestal.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cube, Material = new RenderMaterial("pedestal", Palette.PanelDark) });
        var crystal = scene.CreateObject("Crystal", artifact);
        crystal.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        crystal.Transform.LocalScale = new Vector3(0.9f, 1.3f, 0.9f);
        crystal.Transform.LocalRotation = Transform.EulerRotation(new Vector3(0, 45, 0));
        crystal.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Sphere, Material = new RenderMaterial("crystal", Palette.Gold, Glow: 0.45f) });
        crystal.AddComponent(new Rotate { speed = 40 });

        // The strike lands where the hammer meets the foot of the pedestal.
        var target = scene.CreateObject("Target", artifact);
        target.Transform.LocalPosition = new Vector3(0, 0.4f, -0.75f);
        target.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 0.8f, 0.6f), IsTrigger = true });
        var hit = target.AddComponent<Artifact>();
        scene.CreateObject("Fireworks", target).AddComponent(new ParticleEffect { Look = EffectLooks.Fireworks });

        // The reading counts under the top bar, where the upgrades were before the strike and the
        // won panel never reaches; it stays blank until there is a strike to read.
        var ui = new UiFactory(scene);
        var reading = ui.Text(canvas, "PowerReading", UiFactory.Top, new Vector2(0, -340), new Vector2(500, 180), "", 160, Palette.Gold);
        var banner = ui.Image(canvas, "BonusBanner", UiFactory.Middle, new Vector2(0, 200), new Vector2(860, 200), Palette.PanelDark, Sprites.Panel).SceneObject;
        ui.Text(banner, "Title", UiFactory.Middle, Vector2.Zero, new Vector2(820, 160), "BONUS LEVEL!", 110, Palette.Gold);

        var bonus = scene.CreateObject("Bonus").AddComponent<BonusLevel>();
        bonus.artifact = hit;
        bonus.level = level;
        bonus.powerReadingText = reading;
        bonus.audience = audience;
        var payout = bonus.SceneObject.AddComponent<BonusPayout>();
        payout.bonus = bonus;
        payout.payoutText = ui.Text(level.ui!.levelWon!, "Payout", UiFactory.Middle, new Vector2(0, 50), new Vector2(860, 50), "", 40, ColorRgba.White);
        level.bonusBG = banner;
        level.discOrigin = null;
    }
}
