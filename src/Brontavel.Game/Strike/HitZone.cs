using Brontavel.Engine.Core;
using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Strike;

/// <summary>The trigger volume at the foot of the stack where the hammer meets the bottom disc.</summary>
public sealed class HitZone : Component
{
    /// <summary>A blow is in contact; shared by every hit zone, and the level ignores taps while it is set.</summary>
    public static bool isColliding;

    public Disc? currentDisc;
    public Level? getdisc;
    public Hammer? hammer;
}
