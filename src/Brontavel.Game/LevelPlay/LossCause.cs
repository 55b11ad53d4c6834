namespace Brontavel.Game.LevelPlay;

/// <summary>What lost a level.</summary>
public enum LossCause
{
    OutOfHealth,
    HeadFell,
    ExtraHitLeftDiscs,
    ArtifactFellShort,
}
