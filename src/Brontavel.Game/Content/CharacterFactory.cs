/*
 * Assembles a character as a tree of scene objects, wires its Player to the hammers, sounds and
 * lightning, and starts the idle state. Body and headwear hang straight from the root, while the
 * shoulders and both hammers hang from "Armature"; Part turns a mesh, a material and a local pose
 * into an object for them. Names and local transforms are a contract: CharacterRig finds parts by
 * path, throws if one is missing, and takes what it reads as the rest pose. So the parts come
 * first, then the clips, then Play.
 */
using System.Numerics;
using Brontavel.Engine.Animation;
using Brontavel.Engine.Core;
using Brontavel.Engine.Particles;
using Brontavel.Engine.Physics;
using Brontavel.Engine.Rendering;
using Brontavel.Game.Content.Sound;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Content;

/// <summary>
/// Builds a playable character from simple shapes: a body, and an armature whose hammer head at
/// "Armature/Hammer/HammerHead" carries the hammer's strength. The god hammer waits hidden in the hand.
/// </summary>
internal static class CharacterFactory
{
    // At rest the hands hold the handle's end before the chest, under the face, and the head
    // stands on the ground beside the right foot, clear of the stack: the face shows from every side.
    private static readonly Vector3 RestHands = new(0.18f, 1.2f, 0.32f);
    /// <summary>
    /// Only the direction from RestHands is used. The two points lie about 1.12 apart and the head
    /// is built 1.15 along the handle, so its centre ends some 0.03 past this point, at a height of
    /// about 0.17.
    /// </summary>
    private static readonly Vector3 RestHead = new(0.62f, 0.2f, 0.55f);

    /// <summary>
    /// Null upgrades are accepted here and handed to the Player as they are.
    /// </summary>
    public static Player Build(Scene scene, SceneObject parent, CharacterLook look, Vector3 position, Upgrades? upgrades)
    {
        var root = scene.CreateObject(look.Name, parent);
        root.Transform.LocalPosition = position;
        var animator = root.AddComponent<Animator>();
        var player = root.AddComponent<Player>();
        player.upgrades = upgrades;

        var skin = new RenderMaterial(look.Name + " skin", look.Skin);
        AddBody(scene, root, look, skin);
        var armature = scene.CreateObject("Armature", root);
        // Build moves the shoulders sideways only: at 1.15 they sit 0.414 from the middle, at 0.9
        // only 0.324, while their height stays 1.5.
        Shoulder(scene, armature, "L", skin, new(-0.36f * look.Build, 1.5f, 0.05f));
        Shoulder(scene, armature, "R", skin, new(0.36f * look.Build, 1.5f, 0.05f));
        player.casualHammer = AddHammer(scene, armature, look);
        player.mavrokHammer = AddGodHammer(scene, armature);
        AddSounds(root, player);

        var lightning = scene.CreateObject("Lightning", root);
        // Centred at 1.2, the look's EmitRadius of 1.1 spans heights from about 0.1 to 2.3, so
        // strokes start from the shins to just above the head.
        lightning.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        player.lightningParticles = lightning.AddComponent(new ParticleEffect { Look = EffectLooks.Lightning });
        // The clips take their rest pose from the transforms set above, and Play needs the idle
        // state to be there already.
        CharacterClips.AddTo(animator);
        animator.Play(Player.IdleState);
        return player;
    }

    /// <summary>
    /// Build widens legs and torso in x and z but leaves heights and the head alone, so headwear
    /// and hammer poses can use fixed heights for every look.
    /// </summary>
    private static void AddBody(Scene scene, SceneObject root, CharacterLook look, RenderMaterial skin)
    {
        var shirt = new RenderMaterial(look.Name + " shirt", look.Shirt);
        var trousers = new RenderMaterial(look.Name + " trousers", look.Trousers);
        var b = look.Build;
        Part(scene, root, "Leg L", PrimitiveMeshes.Cylinder, trousers, new(-0.17f * b, 0.4f, 0), new(0.24f * b, 0.8f, 0.24f * b));
        Part(scene, root, "Leg R", PrimitiveMeshes.Cylinder, trousers, new(0.17f * b, 0.4f, 0), new(0.24f * b, 0.8f, 0.24f * b));
        // CharacterRig puts the hips half this height below the centre: 1.15 - 0.4 = 0.75, just
        // inside the tops of the legs at 0.8. Changing either number moves the point the torso
        // leans about.
        Part(scene, root, "Torso", PrimitiveMeshes.Cylinder, shirt, new(0, 1.15f, 0), new(0.62f * b, 0.8f, 0.42f * b));
        Part(scene, root, "Head", PrimitiveMeshes.Sphere, skin, new(0, 1.8f, 0), new(0.46f, 0.5f, 0.46f));
        AddHeadwear(scene, root, look);
    }

    /// <summary>The character's own hammer, held at rest, its head carrying the strike.</summary>
    private static SceneObject AddHammer(Scene scene, SceneObject armature, CharacterLook look)
    {
        var hammer = scene.CreateObject("Hammer", armature);
        hammer.Transform.LocalPosition = RestHands;
        // The hammer is built along its own Y axis with the hands at its origin, so one turn of Y
        // onto the rest direction aims handle and head together. FromTo needs unit vectors, hence
        // the Normalize.
        hammer.Transform.LocalRotation = CharacterMotion.FromTo(Vector3.UnitY, Vector3.Normalize(RestHead - RestHands));
        // Half the length as offset makes the handle start at the pivot and run to 1.1; the grips
        // at 0.05 and 0.25 in CharacterMotion lie on it, and the head, from 0.98 to 1.32, swallows
        // its end.
        Part(scene, hammer, "Handle", PrimitiveMeshes.Cylinder, new RenderMaterial("handle", Palette.Wood), new(0, 0.55f, 0), new(0.08f, 1.1f, 0.08f));
        var head = Part(scene, hammer, "HammerHead", PrimitiveMeshes.Cube, new RenderMaterial(look.Name + " hammer", look.HammerHead), new(0, 1.15f, 0), new(0.55f, 0.34f, 0.34f));
        DressHammer(scene, head, look);
        // The head is a moving trigger: the volumes it swings through feel it, the stack does not.
        head.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 1f, IsTrigger = true });
        // Kinematic, because the animated hammer moves the head rather than forces; continuous
        // collision keeps a fast swing from skipping a thin volume between two steps.
        head.AddComponent(new RigidBody { IsKinematic = true, ContinuousCollision = true });
        var striker = head.AddComponent<Hammer>();
        striker.hammerHitSound = head.AddSound(SoundBank.Shared.HammerImpact);
        striker.strikeTone = head.AddSound(SoundBank.Shared.StrikeTone);
        return hammer;
    }

    /// <summary>The god hammer, hidden until it is called: it comes out raised before the chest, ready to heave, its head well clear of its detector.</summary>
    private static SceneObject AddGodHammer(Scene scene, SceneObject armature)
    {
        var godHammer = scene.CreateObject("MavrokHammer", armature);
        godHammer.Transform.LocalPosition = new Vector3(0, 1.45f, 0.3f);
        // A negative pitch tips the hammer back over the character: the head, 1.35 up the handle,
        // comes to about 2.67 high and 0.27 behind the root, above the character's own head.
        godHammer.Transform.LocalRotation = Transform.EulerRotation(new Vector3(-25, 0, 0));
        var glow = new RenderMaterial("god hammer", Palette.GodHammer, Glow: 0.8f);
        Part(scene, godHammer, "Handle", PrimitiveMeshes.Cylinder, new RenderMaterial("god handle", Palette.Gold, Glow: 0.3f), new(0, 0.65f, 0), new(0.1f, 1.3f, 0.1f));
        var godHead = Part(scene, godHammer, "MavrokHead", PrimitiveMeshes.Cube, glow, new(0, 1.35f, 0), new(0.8f, 0.5f, 0.5f));
        // The tag goes on the head alone, the object with the collider, not on the handle or the
        // hammer's root.
        godHead.Tag = MavrokDetector.MavrokTag;
        godHead.AddComponent(new BoxCollider { IsTrigger = true });
        godHead.AddComponent(new RigidBody { IsKinematic = true, ContinuousCollision = true });
        // Switching off the hammer's root hides handle and head together, and comes last, once the
        // whole hammer is built.
        godHammer.SetActive(false);
        return godHammer;
    }

    /// <summary>
    /// The god hammer's sounds sit on the character's root, not on the hammer, which starts
    /// inactive.
    /// </summary>
    private static void AddSounds(SceneObject root, Player player)
    {
        var sounds = SoundBank.Shared;
        player.mavrokHammerFall = root.AddSound(sounds.GodHammerFall);
        player.mavrokHammerForce = root.AddSound(sounds.GodHammerForce);
        player.mavrokHammerHit = root.AddSound(sounds.GodHammerHit);
        player.thunderSound = root.AddSound(sounds.Thunder);
        root.AddComponent<AnimationSounds>().swooshSound = root.AddSound(sounds.Swoosh);
    }

    /// <summary>A shoulder joint with its arm hanging from it; the clips turn and stretch the joint to put the hand on the handle.</summary>
    private static void Shoulder(Scene scene, SceneObject armature, string side, RenderMaterial skin, Vector3 position)
    {
        // CharacterRig reads this back from the left arm's Y scale and uses it for both arms, so
        // the two must stay equal. CharacterMotion.Reach stretches the joint by distance over
        // length: a grip 0.93 away gives 0.93 / 0.62 = 1.5.
        const float armLength = 0.62f;
        var shoulder = scene.CreateObject("Shoulder " + side, armature);
        shoulder.Transform.LocalPosition = position;
        // Hung half its length down, the arm has its top at the joint, so stretching the joint
        // moves the hand and leaves the shoulder in place.
        Part(scene, shoulder, "Arm " + side, PrimitiveMeshes.Cylinder, skin, new(0, -armLength / 2, 0), new(0.16f, armLength, 0.16f));
    }

    /// <summary>Dressing in the head's own units; it only shows, the striking block is what counts.</summary>
    private static void DressHammer(Scene scene, SceneObject head, CharacterLook look)
    {
        var trim = new RenderMaterial(look.Name + " hammer trim", look.Hammer == HammerShape.Maul ? Palette.Gold : Palette.Wood);
        switch (look.Hammer)
        {
            case HammerShape.Mallet:
                // The quarter turn lays the cylinder's axis along the head's X. The head's scale
                // of 0.55 by 0.34 applies on top, so a cap is about 0.11 thick and 0.43 across,
                // and stands out 0.15 of the head's width past the block's end.
                Part(scene, head, "Cap L", PrimitiveMeshes.Cylinder, trim, new(-0.55f, 0, 0), new(1.25f, 0.2f, 1.25f), new(0, 0, 90));
                Part(scene, head, "Cap R", PrimitiveMeshes.Cylinder, trim, new(0.55f, 0, 0), new(1.25f, 0.2f, 1.25f), new(0, 0, 90));
                break;
            case HammerShape.Maul:
                // At 1.15 of the block's height and depth, the bands stand slightly proud of its
                // faces instead of lying in the same plane.
                Part(scene, head, "Band L", PrimitiveMeshes.Cube, trim, new(-0.3f, 0, 0), new(0.12f, 1.15f, 1.15f));
                Part(scene, head, "Band R", PrimitiveMeshes.Cube, trim, new(0.3f, 0, 0), new(0.12f, 1.15f, 1.15f));
                Part(scene, head, "Spike", PrimitiveMeshes.Sphere, trim, new(0, 0.6f, 0), new(0.35f, 0.5f, 0.35f));
                break;
            // A sledge shows the bare block.
            case HammerShape.Sledge:
                break;
        }
    }

    /// <summary>
    /// Positions are in the root's space, fitted to a head centred at 1.8 that spans 1.55 to 2.05;
    /// moving or resizing the head means refitting these.
    /// </summary>
    private static void AddHeadwear(Scene scene, SceneObject root, CharacterLook look)
    {
        var material = new RenderMaterial(look.Name + " headwear", look.HeadwearColor);
        switch (look.Headwear)
        {
            case Headwear.Helmet:
                Part(scene, root, "Helmet", PrimitiveMeshes.Sphere, material, new(0, 1.93f, 0), new(0.52f, 0.32f, 0.52f));
                Part(scene, root, "Brim", PrimitiveMeshes.Cylinder, material, new(0, 1.88f, 0), new(0.62f, 0.04f, 0.62f));
                break;
            case Headwear.Ponytail:
                Part(scene, root, "Hair", PrimitiveMeshes.Sphere, material, new(0, 1.9f, -0.04f), new(0.5f, 0.36f, 0.5f));
                Part(scene, root, "Ponytail", PrimitiveMeshes.Sphere, material, new(0, 1.78f, -0.3f), new(0.18f, 0.34f, 0.18f), new(30, 0, 0));
                break;
            case Headwear.Beard:
                Part(scene, root, "Beard", PrimitiveMeshes.Sphere, material, new(0, 1.66f, 0.15f), new(0.36f, 0.3f, 0.22f));
                // The headwear colour goes to the beard here, so the cap borrows the shirt's
                // colour.
                Part(scene, root, "Cap", PrimitiveMeshes.Cylinder, new RenderMaterial(look.Name + " cap", look.Shirt), new(0, 2.02f, 0), new(0.4f, 0.14f, 0.4f));
                break;
        }
    }

    /// <summary>
    /// Position, scale and angles (in degrees) are relative to the parent, so a part under a scaled
    /// parent, such as the hammer head, is scaled with it. Leaving out the angles means no turn.
    /// </summary>
    private static SceneObject Part(Scene scene, SceneObject parent, string name, Mesh mesh, RenderMaterial material, Vector3 position, Vector3 scale, Vector3 angles = default)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = Transform.EulerRotation(angles);
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return part;
    }
}
