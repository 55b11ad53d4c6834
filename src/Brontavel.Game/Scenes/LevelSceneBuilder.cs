using System.Numerics;
using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Common;
using Brontavel.Game.Content;
using Brontavel.Game.Content.Sound;
using Brontavel.Game.Hosting.Outcomes;
using Brontavel.Game.LevelPlay;
using Brontavel.Game.Meta;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Scenes;

/// <summary>
/// A level scene: the arena and its light and camera, the stack's base point with the hit zone
/// and floor sensors, three characters, the HUD, and the level controller that ties them together.
/// </summary>
internal static class LevelSceneBuilder
{
    public const int DiscsPerStack = 4;

    // The ground's collider, in multiples of its visible thickness.
    private const float GroundDepth = 20;

    // The point the camera looks at and swings round, before the arena's scale.
    private static readonly Vector3 CameraFocus = new(0, 1.7f, -0.9f);

    /// <summary>
    /// Builds the level scene of <paramref name="theme"/>, whose rating button opens
    /// <paramref name="ratingLink"/> and which reports to <paramref name="outcomes"/>;
    /// <paramref name="withBlowFeedback"/> adds each blow's word, number, kick and flash, and a win's flying coins.
    /// </summary>
    public static void Build(Scene scene, LevelTheme theme, bool withBlowFeedback, string ratingLink, GameOutcomes outcomes)
    {
        var world = BuildPlace(scene, theme);
        var (camera, view, cameraController) = BuildCamera(scene, theme);

        var stackMaterial = new PhysicsMaterial("stack");
        var origin = scene.CreateObject("Stack");
        // The stack is what the god hammer is meant for.
        origin.AddComponent<HitWithMavrok>();
        var (floor, farFloor, hitZone, detector) = BuildSensors(scene, world);

        var rewardAd = scene.CreateObject("Services").AddComponent<RewardedVideoAdScene>();
        var audience = BuildAudience(scene);
        var slideSound = scene.CreateObject("Slide Sound").AddSound(SoundBank.Shared.Slide);
        var smashHit = scene.CreateObject("Smash Sound").AddSound(SoundBank.Shared.Smash);

        Level? level = null;
        // The bonus level has no stack to learn on; what the guide has to say waits for the next level.
        var hud = new HudBuilder(scene, theme.SkyText, guided: !theme.IsBonus, withBlowFeedback);
        hud.Build(() => level!, rewardAd);
        hud.Hud.ratingLink = ratingLink;
        AdServicesBuilder.Build(scene, hud.Canvas, rewardAd, outcomes);

        var players = BuildCast(scene, world, hud.Upgrades);

        level = BuildLevel(scene, world, theme, origin, stackMaterial);
        level.cameraController = cameraController;
        level.slideSound = slideSound;
        level.floor = floor;
        level.floor1 = farFloor;
        level.ui = hud.Hud;
        level.powerBar = hud.PowerBar;
        level.players = players;
        level.player = players[0].GetComponent<Player>();
        level.hammer = level.player?.SceneObject.Transform.Find(Level.HammerHeadPath)?.SceneObject.GetComponent<Hammer>();
        level.audience = audience;
        level.upgrades = hud.Upgrades;
        level.outcomes = outcomes;
        hud.Upgrades.outcomes = outcomes;
        level.mavrokDetector = detector;
        level.rewardAd = rewardAd;
        level.smashHit = smashHit;
        level.tapToHit = hud.TapToHit;
        level.infoImage = hud.InfoImage;
        level.chButton = hud.CharacterButton;
        level.image = hud.WinImage;
        level.blowFeedback = AttachFeedback(hud, camera, view);

        hud.Hud.level = level;
        hud.GoldStore.level = level;
        hud.Hud.audience = audience;
        hud.Hud.celebration = BuildCelebration(scene, world);
        hitZone.getdisc = level;
        floor.run = farFloor.run = hitZone.run = level.Run;
        SoundtrackBuilder.ForLevel(scene, theme, audience, smashHit, level.players);
        if (theme.IsBonus)
        {
            BonusSceneContent.Build(scene, world, hud.Canvas, level, audience);
        }
    }

    /// <summary>The level's controller, with the stack it builds: the discs' and the head's templates and material.</summary>
    private static Level BuildLevel(Scene scene, SceneObject world, LevelTheme theme, SceneObject origin, PhysicsMaterial stackMaterial)
    {
        var levelObject = scene.CreateObject("Level", world);
        levelObject.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        scene.CreateObject("Fireworks", levelObject).AddComponent(new ParticleEffect { Look = EffectLooks.Fireworks });
        var level = levelObject.AddComponent<Level>();
        level.totalDisc = DiscsPerStack;
        level.discTemplate = StackTemplates.Disc(stackMaterial);
        level.discMaterials = [.. Palette.DiscMaterials];
        level.headTemplate = StackTemplates.Head(theme.Prop, stackMaterial);
        level.discOrigin = origin;
        level.physicsMaterial = stackMaterial;
        return level;
    }

    /// <summary>The camera, looking at the stack from the character's side, with its clips and controller.</summary>
    private static (SceneObject Camera, Camera View, CameraController Controller) BuildCamera(Scene scene, LevelTheme theme)
    {
        var camera = scene.CreateObject("Main Camera");
        var focus = CameraFocus * ArenaTuning.Current.Scale;
        camera.Transform.LocalPosition = new Vector3(7.4f, 4.6f, -6.2f) * ArenaTuning.Current.Scale;
        camera.Transform.LocalRotation = LookRotation(camera.Transform.LocalPosition, focus);
        var view = camera.AddComponent<Camera>();
        view.Background = theme.Sky;
        view.FieldOfView = 52;
        scene.MainCamera = view;
        CameraClips.AddTo(camera.AddComponent<Engine.Animation.Animator>(), focus);
        return (camera, view, camera.AddComponent<CameraController>());
    }

    /// <summary>
    /// One floor sensor under the stack's footprint, one over the whole ground wherever a piece
    /// comes down (a knocked-out disc leaves the first once it is clear of the stack), the zone
    /// the hammer strikes in, and the god hammer's detector.
    /// </summary>
    private static (Floor Floor, Floor FarFloor, HitZone HitZone, MavrokDetector Detector) BuildSensors(Scene scene, SceneObject world)
    {
        var footprint = 2 * StackTemplates.DiscRadius / ArenaTuning.Current.Scale;
        var floor = Sensor<Floor>(scene, world, "Floor", new Vector3(0, 0.15f, 0), new Vector3(footprint, 0.3f, footprint));
        var farFloor = Sensor<Floor>(scene, world, "Floor Far", new Vector3(0, 0.15f, 0), new Vector3(30f, 0.3f, 30f));
        var hitZone = Sensor<HitZone>(scene, world, "HitZone", new Vector3(0, 0.35f, -0.75f), new Vector3(1.6f, 0.7f, 0.5f));
        var detector = Sensor<MavrokDetector>(scene, world, "MavrokDetector", new Vector3(0, 1.2f, -0.6f), new Vector3(2f, 2.4f, 1.2f));
        return (floor, farFloor, hitZone, detector);
    }

    /// <summary>Every character, each waiting hidden: the level shows the chosen one.</summary>
    private static List<SceneObject> BuildCast(Scene scene, SceneObject world, Upgrades upgrades)
    {
        var cast = scene.CreateObject("Characters", world);
        var players = new List<SceneObject>();
        for (var i = 0; i < CharacterLook.All.Length; i++)
        {
            var player = CharacterFactory.Build(scene, cast, CharacterLook.All[i], new Vector3(0, 0, -2.1f), upgrades);
            player.SceneObject.SetActive(false);
            players.Add(player.SceneObject);
        }

        return players;
    }

    /// <summary>The blows' feedback, when the HUD has it: its numbers follow the view, and the view kicks.</summary>
    private static BlowFeedback? AttachFeedback(HudBuilder hud, SceneObject camera, Camera view)
    {
        if (hud.Feedback is not { } feedback)
        {
            return null;
        }

        feedback.damage!.view = view;
        feedback.kick = camera.AddComponent(new ImpactKick { view = view, flash = hud.ImpactFlash });
        return feedback;
    }

    private static ParticleEffect BuildCelebration(Scene scene, SceneObject world)
    {
        var celebration = scene.CreateObject("Celebration", world);
        celebration.Transform.LocalPosition = new Vector3(0, 2.5f, 1.5f);
        return celebration.AddComponent(new ParticleEffect { Look = EffectLooks.Fireworks });
    }

    /// <summary>
    /// The place a level is played in: its sun, ground, arena and scenery, built at unit size under
    /// one scaled root, which it returns. Gravity grows with the scale, so things fall at the pace
    /// their size leads the eye to expect. Only the stack and the camera stand outside it.
    /// </summary>
    internal static SceneObject BuildPlace(Scene scene, LevelTheme theme)
    {
        var world = scene.CreateObject("World");
        world.Transform.LocalScale = new Vector3(ArenaTuning.Current.Scale);
        scene.Physics.Gravity = new Vector3(0, -ArenaTuning.Current.ScaledGravity, 0);

        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalRotation = Transform.EulerRotation(theme.SunAngles);
        sun.AddComponent(new DirectionalLight { Ambient = theme.Ambient });

        var ground = scene.CreateObject("Ground", world);
        ground.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        // Wide enough that the god hammer's farthest pieces come down on it.
        ground.Transform.LocalScale = new Vector3(90, 0.2f, 90);
        ground.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cube, Material = new RenderMaterial("ground", theme.Ground), CastsShadow = false });
        // The floor grips and bounces as little as it can, so the stack's own material decides; it
        // reaches deep below its top, so the fastest pieces land instead of passing through.
        ground.AddComponent(new BoxCollider
        {
            Size = new Vector3(1, GroundDepth, 1),
            Center = new Vector3(0, (1 - GroundDepth) / 2, 0),
            Material = new PhysicsMaterial("ground") { StaticFriction = 0, DynamicFriction = 0 },
        });

        var arena = scene.CreateObject("Arena", world);
        arena.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        arena.Transform.LocalScale = new Vector3(4.2f, 0.02f, 4.2f);
        arena.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cylinder, Material = new RenderMaterial("arena", theme.Arena), CastsShadow = false });

        SceneryBuilder.Build(scene, world, theme);
        return world;
    }

    private static Audience BuildAudience(Scene scene)
    {
        var crowd = scene.CreateObject("Crowd");
        var audience = crowd.AddComponent<Audience>();
        var sounds = SoundBank.Shared;
        audience.normalHit = crowd.AddSound(sounds.NormalHit);
        audience.goodHit = crowd.AddSound(sounds.GoodHit);
        audience.badHit = crowd.AddSound(sounds.BadHit);
        audience.winning = crowd.AddSound(sounds.Winning);
        audience.loosing = crowd.AddSound(sounds.Losing);
        audience.counterSound = crowd.AddSound(sounds.Counter);
        audience.heartBeat = crowd.AddSound(sounds.Heartbeat, loop: true);
        audience.Suspense = crowd.AddSound(sounds.Suspense, loop: true);
        // The low-health beat and drone are the player's tension, heard from nowhere in the arena.
        audience.heartBeat.IsPlaced = false;
        audience.Suspense.IsPlaced = false;
        return audience;
    }

    /// <summary>A trigger volume's place and size in the scene, with its behaviour.</summary>
    private static T Sensor<T>(Scene scene, SceneObject world, string name, Vector3 position, Vector3 size) where T : Component, new()
    {
        var sensor = scene.CreateObject(name, world);
        sensor.Transform.LocalPosition = position;
        sensor.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return sensor.AddComponent<T>();
    }

    internal static Quaternion LookRotation(Vector3 from, Vector3 to)
    {
        // Our forward axis is +z; CreateLookAt looks down -z, so invert its view rotation.
        var view = Matrix4x4.CreateLookAt(from, to, Vector3.UnitY);
        Matrix4x4.Invert(view, out var world);
        var rotation = Quaternion.CreateFromRotationMatrix(world);
        return rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }
}
