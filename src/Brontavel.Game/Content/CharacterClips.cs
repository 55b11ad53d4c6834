using System.Numerics;
using Brontavel.Engine.Animation;
using Brontavel.Engine.Core;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Content;

/// <summary>
/// Every state a character plays, shaped from its own rest pose: the idle, three swings for each
/// strength of blow, the celebrations, the slump, and the god hammer's blow. Positions are in the
/// character's own space, which faces the stack along +z with its feet at height 0; the swings
/// bring the hammer head down onto the foot of the stack in front of it.
/// </summary>
internal static class CharacterClips
{
    private const float IdleSeconds = 2f;

    // The swoosh starts as the hammer leaves the top of its wind-up.
    private const float SwooshAt = 0.3f;

    // Normal blows wind up to the shoulder and come down evenly; medium ones a little higher and
    // quicker; hard ones from high above the head, faster, with a step in and a harder bounce.
    // The second of each strength comes from over the right shoulder, the third from the left.
    // Each key: time, hands, pitch forward, roll sideways, torso lean.
    private static readonly SwingShape[] Swings =
    [
        new("Normal Hit 1", 1.0f,
            HammerKey.At(0.22f, new(0, 1.6f, 0.15f), -55, stoop: -4),
            HammerKey.At(0.33f, new(0, 1.45f, 0.3f), 40, stoop: 2),
            HammerKey.At(0.43f, new(0, 0.95f, 0.35f), 125, stoop: 10),
            0.05f,
            HammerKey.At(0.6f, new(0, 1.1f, 0.3f), 100, stoop: 6)),
        new("Normal Hit 2", 1.05f,
            HammerKey.At(0.24f, new(0.25f, 1.55f, 0.12f), -50, -35, -4),
            HammerKey.At(0.35f, new(0.15f, 1.45f, 0.3f), 40, -20, 2),
            HammerKey.At(0.45f, new(0.05f, 0.95f, 0.35f), 125, -8, 10),
            0.05f,
            HammerKey.At(0.62f, new(0.1f, 1.1f, 0.3f), 100, -10, 6)),
        new("Normal Hit 3", 1.1f,
            HammerKey.At(0.24f, new(-0.25f, 1.55f, 0.12f), -50, 35, -4),
            HammerKey.At(0.36f, new(-0.15f, 1.45f, 0.25f), 40, 20, 2),
            HammerKey.At(0.47f, new(-0.05f, 0.95f, 0.25f), 125, 8, 10),
            0.05f,
            HammerKey.At(0.64f, new(-0.1f, 1.1f, 0.2f), 100, 10, 6),
            new(0, 0, -0.05f), new(0, 0, 0.1f)),
        new("Medium Hit 1", 1.1f,
            HammerKey.At(0.27f, new(0, 1.75f, 0.1f), -45, stoop: -6),
            HammerKey.At(0.37f, new(0, 1.5f, 0.3f), 40, stoop: 2),
            HammerKey.At(0.45f, new(0, 0.95f, 0.3f), 125, stoop: 12),
            0.06f,
            HammerKey.At(0.62f, new(0, 1.15f, 0.25f), 95, stoop: 6),
            new(0, 0, -0.05f), new(0, 0, 0.08f)),
        new("Medium Hit 2", 1.15f,
            HammerKey.At(0.28f, new(0.3f, 1.75f, 0.1f), -42, -40, -6),
            HammerKey.At(0.38f, new(0.18f, 1.5f, 0.3f), 40, -22, 2),
            HammerKey.At(0.46f, new(0.06f, 0.95f, 0.3f), 125, -8, 12),
            0.06f,
            HammerKey.At(0.64f, new(0.12f, 1.15f, 0.25f), 95, -10, 6),
            new(0, 0, -0.05f), new(0, 0, 0.08f)),
        new("Medium Hit 3", 1.2f,
            HammerKey.At(0.29f, new(-0.3f, 1.75f, 0.1f), -42, 40, -6),
            HammerKey.At(0.39f, new(-0.18f, 1.5f, 0.25f), 40, 22, 2),
            HammerKey.At(0.48f, new(-0.06f, 0.95f, 0.2f), 125, 8, 12),
            0.06f,
            HammerKey.At(0.66f, new(-0.12f, 1.15f, 0.15f), 95, 10, 6),
            new(0, 0, -0.08f), new(0, 0, 0.15f)),
        new("Hard Hit 1", 1.25f,
            HammerKey.At(0.34f, new(0, 1.95f, 0.05f), -35, stoop: -10),
            HammerKey.At(0.42f, new(0, 1.6f, 0.3f), 40, stoop: 4),
            HammerKey.At(0.48f, new(0, 0.95f, 0.25f), 128, stoop: 15),
            0.08f,
            HammerKey.At(0.68f, new(0, 1.2f, 0.2f), 88, stoop: 8),
            new(0, 0.05f, -0.1f), new(0, 0, 0.15f)),
        new("Hard Hit 2", 1.3f,
            HammerKey.At(0.35f, new(0.35f, 1.95f, 0.05f), -32, -45, -10),
            HammerKey.At(0.43f, new(0.2f, 1.6f, 0.3f), 40, -24, 4),
            HammerKey.At(0.49f, new(0.06f, 0.95f, 0.25f), 128, -8, 15),
            0.08f,
            HammerKey.At(0.7f, new(0.12f, 1.2f, 0.2f), 88, -10, 8),
            new(0, 0.05f, -0.1f), new(0, 0, 0.15f)),
        // Leaps into the air for the wind-up and lands into the blow.
        new("Hard Hit 3", 1.35f,
            HammerKey.At(0.36f, new(0, 2.0f, 0), -30, stoop: -12),
            HammerKey.At(0.45f, new(0, 1.65f, 0.25f), 40, stoop: 4),
            HammerKey.At(0.51f, new(0, 0.95f, 0.2f), 128, stoop: 16),
            0.08f,
            HammerKey.At(0.72f, new(0, 1.2f, 0.15f), 88, stoop: 8),
            new(0, 0.3f, -0.05f), new(0, 0, 0.2f)),
    ];

    public static void AddTo(Animator animator)
    {
        var rig = new CharacterRig(animator.Transform);
        animator.AddState(Player.IdleState, Idle(rig), loops: true);
        foreach (var swing in Swings)
        {
            var clip = swing.ToMotion(rig).ToClip(rig).Event(SwooshAt, nameof(AnimationSounds.PlaySwooshSound));
            animator.AddState(Player.ANIMATION_PREFIX + swing.Name, clip, next: Player.IdleState);
        }

        animator.AddState(Player.ANIMATION_PREFIX + "Winning 1", SpinningHop(rig).ToClip(rig), next: Player.IdleState);
        animator.AddState(Player.ANIMATION_PREFIX + "Winning 2", PumpingHops(rig).ToClip(rig), next: Player.IdleState);
        // A lost level leaves the character slumped until the next scene.
        animator.AddState(Player.ANIMATION_PREFIX + "Loosing 1", Slump(rig).ToClip(rig));
        animator.AddState(Player.ANIMATION_PREFIX + "Mavrok 1", GodHammerBlow(rig), next: Player.IdleState);
    }

    /// <summary>Slow breaths: the hammer bobs on the shoulder and the chest swells.</summary>
    private static AnimationClip Idle(CharacterRig rig)
    {
        var rest = rig.Hammer;
        var breathIn = new HammerKey(IdleSeconds * 0.5f, rest.Position + new Vector3(0, 0.04f, 0), rest.Rotation * Transform.EulerRotation(new Vector3(3, 0, 0)), 1.5f, Ease.InOut);
        var clip = new CharacterMotion(IdleSeconds, CharacterRig.HammerPath,
            [HammerKey.Rest(rest, 0), breathIn, HammerKey.Rest(rest, IdleSeconds, Ease.InOut)], []).ToClip(rig);
        clip.Track(CharacterRig.TorsoPath)
            .ScaleKey(0, rig.TorsoScale)
            .ScaleKey(breathIn.Time, rig.TorsoScale * new Vector3(1.03f, 1.02f, 1.03f), Ease.InOut)
            .ScaleKey(IdleSeconds, rig.TorsoScale, Ease.InOut);
        return clip;
    }

    /// <summary>The hammer thrust straight up and a hop with a full turn in the air.</summary>
    private static CharacterMotion SpinningHop(CharacterRig rig)
    {
        var raised = HammerKey.At(0.25f, new(0, 2.0f, 0.15f), 0, stoop: -8, ease: Ease.Out);
        return new CharacterMotion(1.4f, CharacterRig.HammerPath,
            [HammerKey.Rest(rig.Hammer, 0), raised, raised with { Time = 1.05f, Ease = Ease.Linear }, HammerKey.Rest(rig.Hammer, 1.4f, Ease.InOut)],
            [
                new BodyKey(0, Vector3.Zero),
                new BodyKey(0.2f, Vector3.Zero),
                new BodyKey(0.32f, new(0, 0.33f, 0), 110, Ease.Out),
                new BodyKey(0.43f, new(0, 0.45f, 0), 180, Ease.Out),
                new BodyKey(0.54f, new(0, 0.33f, 0), 250, Ease.In),
                new BodyKey(0.65f, Vector3.Zero, 360, Ease.In),
            ]);
    }

    /// <summary>Two hops, pumping the hammer overhead on each.</summary>
    private static CharacterMotion PumpingHops(CharacterRig rig)
    {
        var high = HammerKey.At(0.2f, new(0, 1.95f, 0.1f), -10, stoop: -6, ease: Ease.Out);
        var pumped = HammerKey.At(0.45f, new(0, 1.7f, 0.2f), 20, ease: Ease.InOut);
        var hop = new Vector3(0, 0.25f, 0);
        return new CharacterMotion(1.3f, CharacterRig.HammerPath,
            [
                HammerKey.Rest(rig.Hammer, 0), high, pumped,
                high with { Time = 0.7f, Ease = Ease.InOut }, pumped with { Time = 0.95f },
                HammerKey.Rest(rig.Hammer, 1.3f, Ease.InOut),
            ],
            [
                new BodyKey(0.1f, Vector3.Zero),
                new BodyKey(0.25f, hop, Ease: Ease.Out),
                new BodyKey(0.4f, Vector3.Zero, Ease: Ease.In),
                new BodyKey(0.6f, hop, Ease: Ease.Out),
                new BodyKey(0.75f, Vector3.Zero, Ease: Ease.In),
            ]);
    }

    /// <summary>The shoulders drop and the hammer sinks to the ground at the character's side, well clear of the stack.</summary>
    private static CharacterMotion Slump(CharacterRig rig) => new(1.2f, CharacterRig.HammerPath,
        [
            HammerKey.Rest(rig.Hammer, 0),
            HammerKey.At(0.45f, new(0.3f, 1.2f, 0.3f), 0, -80, 6, Ease.InOut),
            HammerKey.At(1.2f, new(0.35f, 0.95f, 0.3f), 0, -127, 18, Ease.InOut),
        ],
        []);

    /// <summary>
    /// The god hammer heaved high overhead, held a moment as its power gathers, and slammed down in
    /// front of the stack. The everyday hammer, hidden meanwhile, is kept at rest on the shoulder
    /// so it cannot be what reaches the stack.
    /// </summary>
    private static AnimationClip GodHammerBlow(CharacterRig rig)
    {
        const float slam = 0.52f;
        var heaved = HammerKey.At(0.28f, new(0, 2.1f, 0), -20, stoop: -12, ease: Ease.Out);
        var struck = HammerKey.At(slam, new(0, 1.15f, 0.4f), 97, stoop: 15, ease: Ease.In);
        var rise = new Vector3(0, 0.08f, -0.05f);
        var lunge = new Vector3(0, 0, 0.15f);
        var clip = new CharacterMotion(1.4f, CharacterRig.GodHammerPath,
            [
                HammerKey.Rest(rig.GodHammer, 0), heaved,
                HammerKey.At(0.38f, new(0, 2.15f, -0.02f), -26, stoop: -14, ease: Ease.InOut),
                HammerKey.At(0.46f, new(0, 1.7f, 0.3f), 45, stoop: 2, ease: Ease.In),
                struck, struck with { Time = 0.85f, Ease = Ease.Linear },
                HammerKey.Rest(rig.GodHammer, 1.4f, Ease.InOut),
            ],
            [
                new BodyKey(0, Vector3.Zero),
                new BodyKey(0.28f, rise, Ease: Ease.Out),
                new BodyKey(0.38f, rise),
                new BodyKey(slam, lunge, Ease: Ease.In),
                new BodyKey(0.85f, lunge),
                new BodyKey(1.4f, Vector3.Zero, Ease: Ease.InOut),
            ]).ToClip(rig);
        clip.Track(CharacterRig.HammerPath).PositionKey(0, rig.Hammer.Position).RotationKey(0, rig.Hammer.Rotation);
        return clip
            .Event(0, nameof(Player.HideNormalHammer))
            .Event(0.05f, nameof(Player.PlayMavrokHammerForceSound))
            .Event(0.38f, nameof(Player.PlayMavrokHammerFallSound))
            .Event(slam, nameof(Player.PlayMavrokHammerHitSound))
            .Event(slam, nameof(Player.ShowLightning));
    }
}
