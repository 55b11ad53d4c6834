namespace Brontavel.Game.Progress;

/// <summary>What a key the player binds does.</summary>
public enum BoundAction
{
    Strike,
    Back,
    Confirm,
}
