namespace Brontavel.Engine.Animation;

public static class EaseExtensions
{
    /// <summary>How far along a move is at fraction <paramref name="t"/> of its time, for this ease.</summary>
    public static float Apply(this Ease ease, float t) => ease switch
    {
        Ease.In => t * t,
        Ease.Out => 1 - ((1 - t) * (1 - t)),
        Ease.InOut => t * t * (3 - (2 * t)),
        _ => t,
    };
}
