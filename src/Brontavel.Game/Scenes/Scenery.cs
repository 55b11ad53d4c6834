namespace Brontavel.Game.Scenes;

/// <summary>What stands around a level's arena.</summary>
public enum Scenery
{
    Trees,
    Boulders,
    IceSpires,
    Pillars,
}
