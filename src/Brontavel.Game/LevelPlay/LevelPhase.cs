namespace Brontavel.Game.LevelPlay;

/// <summary>Where a level's run stands. A tap starts a swing, its blow is resolved, and the level is decided once.</summary>
public enum LevelPhase
{
    /// <summary>The scene is starting; nothing is played yet.</summary>
    Starting,

    /// <summary>The power bar swings and a tap would start a strike.</summary>
    Aiming,

    /// <summary>A tap stopped the bar and the hammer is on its way: no other tap counts.</summary>
    Swinging,

    /// <summary>The blow has landed and is being played out, until "Test" lets taps in again.</summary>
    Resolving,

    /// <summary>Won or lost: no more taps or blows, and the floor sensors are silent.</summary>
    Decided,
}
