using Brontavel.Game.Common;

namespace Brontavel.Game.LevelPlay;

/// <summary>Why a level was lost, with the discs still listed when it happened: the one record the log line and the failed panel are written from.</summary>
public readonly record struct LevelLoss(LossCause Cause, int DiscsLeft)
{
    /// <summary>The cause as the log line gives it, in brackets after the coins.</summary>
    public string LogWords => Cause switch
    {
        LossCause.OutOfHealth => "out of health",
        LossCause.HeadFell => "the head fell with " + Numbers.Text(DiscsLeft) + " discs left",
        LossCause.ExtraHitLeftDiscs => "the extra hit left " + Numbers.Text(DiscsLeft) + " discs",
        _ => "the artifact strike fell short",
    };
}
