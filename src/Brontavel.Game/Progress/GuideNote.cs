using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Progress;

/// <summary>What the guide panel says: a heading and two short lines, each short enough for one line of a phone's width.</summary>
public sealed record GuideNote(string Heading, string First, string Second)
{
    /// <summary>The first level's word on how to strike.</summary>
    public static readonly GuideNote Strike = new("HOW TO STRIKE", "Tap when the white marker is on the green.", "The nearer the centre, the harder the blow.");

    private static readonly GuideNote OutOfHealth = new("OUT OF HEALTH LAST TIME", "Weak blows cost health and knock nothing out.", "Upgrade HEALTH and hit nearer the centre.");

    private static readonly GuideNote HeadFell = new("THE HEAD FELL LAST TIME", "Weak blows push the stack until it falls.", "Hit nearer the centre to knock discs out.");

    private static readonly GuideNote ExtraHitLeftDiscs = new("THE EXTRA HIT FELL SHORT", "It has to knock the last disc out.", "Upgrade POWER and hit nearer the centre.");

    private static readonly GuideNote ArtifactFellShort = new("THE STRIKE FELL SHORT", "The bonus strike wants a strong blow.", "Hit nearer the centre.");

    /// <summary>The tip after a lost level: what lost it, and what helps.</summary>
    public static GuideNote After(LossCause cause) => cause switch
    {
        LossCause.OutOfHealth => OutOfHealth,
        LossCause.HeadFell => HeadFell,
        LossCause.ExtraHitLeftDiscs => ExtraHitLeftDiscs,
        _ => ArtifactFellShort,
    };
}
