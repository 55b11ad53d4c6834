using System.Numerics;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Content;

/// <summary>
/// The rest pose of a built character, read off its transforms: the clips move its parts away
/// from it and bring them back, so each character's build shapes its own clips.
/// </summary>
internal sealed class CharacterRig
{
    public const string HammerPath = "Armature/Hammer";
    public const string GodHammerPath = "Armature/MavrokHammer";
    public const string LeftShoulderPath = "Armature/Shoulder L";
    public const string RightShoulderPath = "Armature/Shoulder R";
    public const string LeftArmPath = LeftShoulderPath + "/Arm L";
    public const string TorsoPath = "Torso";
    public const string HeadPath = "Head";

    public CharacterRig(Transform character)
    {
        Root = new PartPose(character.LocalPosition, character.LocalRotation);
        Hammer = PoseOf(character, HammerPath);
        GodHammer = PoseOf(character, GodHammerPath);
        LeftShoulder = Require(character, LeftShoulderPath).LocalPosition;
        RightShoulder = Require(character, RightShoulderPath).LocalPosition;
        ArmLength = Require(character, LeftArmPath).LocalScale.Y;
        var torso = Require(character, TorsoPath);
        Torso = new PartPose(torso.LocalPosition, torso.LocalRotation);
        TorsoScale = torso.LocalScale;
        Head = Require(character, HeadPath).LocalPosition;

        // The torso leans from its foot.
        Hips = torso.LocalPosition - new Vector3(0, torso.LocalScale.Y * 0.5f, 0);
    }

    public PartPose Root { get; }

    public PartPose Hammer { get; }

    public PartPose GodHammer { get; }

    public Vector3 LeftShoulder { get; }

    public Vector3 RightShoulder { get; }

    public float ArmLength { get; }

    public Vector3 Hips { get; }

    public PartPose Torso { get; }

    public Vector3 TorsoScale { get; }

    public Vector3 Head { get; }

    /// <summary>Where a point of the upper body goes when the torso leans <paramref name="stoop"/> degrees forward.</summary>
    public Vector3 Leaning(Vector3 point, float stoop) => Hips + Vector3.Transform(point - Hips, Lean(stoop));

    public static Quaternion Lean(float stoop) => Transform.EulerRotation(new Vector3(stoop, 0, 0));

    private static PartPose PoseOf(Transform character, string path)
    {
        var part = Require(character, path);
        return new PartPose(part.LocalPosition, part.LocalRotation);
    }

    private static Transform Require(Transform character, string path) =>
        character.Find(path) ?? throw new InvalidOperationException($"'{character.SceneObject.Name}' has no '{path}' for its clips.");
}
