namespace Brontavel.Desktop.Audio;

/// <summary>
/// Equal-power panning: the two sides' gains are the cosine and sine of one angle, so a sound moved
/// across keeps its loudness; in the middle each side has half its power.
/// </summary>
internal static class PanLaw
{
    /// <summary>The gains for a pan from -1 (all left) to 1 (all right); beyond those it stays at the side.</summary>
    public static (float Left, float Right) Gains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
