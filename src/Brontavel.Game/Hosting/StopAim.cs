using Brontavel.Game.LevelPlay;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Hosting;

/// <summary>
/// The value an autoplayer means to stop the bar on: from the middle of the wanted value's stretch
/// of the bar (on the side of the random draw) towards the random spot, the further the less
/// skilled. Worked out again only when the scene, the draw, the strength needed or the power
/// change: halving the bar's travel for it every frame cost more than the rest of the frame.
/// The scene is kept as its load number, so a level it has left is not kept alive.
/// </summary>
internal sealed class StopAim(float skill)
{
    private int load = -1;
    private float share;
    private int needed;
    private int power;
    private float halfTravel;
    private int aimed;

    public int ValueFor(int load, Level level, PowerBar bar, float share)
    {
        var needed = !level.isBonusLevel && level.Run.discList.Count > 0 ? level.Run.BottomDiscPower : bar.playerPower;
        if (load != this.load || share != this.share || needed != this.needed || bar.playerPower != power || bar.maxPositionValue != halfTravel)
        {
            (this.load, this.share, this.needed, power, halfTravel) = (load, share, needed, bar.playerPower, bar.maxPositionValue);
            aimed = Aimed(bar, needed, share);
        }

        return aimed;
    }

    private int Aimed(PowerBar bar, int needed, float share)
    {
        // The least the bar can give that knocks the bottom disc out, or full power when nothing can.
        var wanted = bar.StopValueAt(bar.ReachOf(Math.Min(needed, bar.playerPower)));
        var middle = (bar.ReachOf(wanted + 1) + bar.ReachOf(wanted)) * 0.5f;
        var spot = share * bar.maxPositionValue;
        return bar.StopValueAt(float.Lerp(MathF.CopySign(middle, spot), spot, 1 - skill));
    }
}
