using Brontavel.Game.Common;
using Brontavel.Game.LevelPlay;

namespace Brontavel.Game.Progress;

/// <summary>The failed panel's line on what lost the level, written from the record the log line comes from.</summary>
public static class LossNotice
{
    public const string OutOfHealth = "Out of health!";

    public static string Text(LevelLoss loss) => loss.Cause switch
    {
        LossCause.OutOfHealth => OutOfHealth,
        LossCause.HeadFell => "The head fell with " + Discs(loss.DiscsLeft) + " left!",
        LossCause.ExtraHitLeftDiscs => "The extra hit left " + Discs(loss.DiscsLeft) + " standing!",
        _ => "The strike fell short!",
    };

    private static string Discs(int count) => Numbers.Text(count) + (count == 1 ? " disc" : " discs");
}
