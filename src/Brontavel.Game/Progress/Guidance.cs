namespace Brontavel.Game.Progress;

/// <summary>
/// What the newcomer's guidance has already shown, saved so that each piece shows once: the first
/// level's word on how to strike, and the tip after the first lost level.
/// </summary>
public static class Guidance
{
    public const string KEY_STRIKE_GUIDE = "brontavel_guide_strike";
    public const string KEY_LOSS_TIP = "brontavel_guide_loss";

    /// <summary>The player has struck once with the guide up; it does not show again.</summary>
    public static bool StrikeGuideSeen
    {
        get => PlayerSetting.GetFlag(KEY_STRIKE_GUIDE, false);
        set => PlayerSetting.SetFlag(KEY_STRIKE_GUIDE, value);
    }

    /// <summary>The tip on why a level was lost has shown once.</summary>
    public static bool LossTipSeen
    {
        get => PlayerSetting.GetFlag(KEY_LOSS_TIP, false);
        set => PlayerSetting.SetFlag(KEY_LOSS_TIP, value);
    }
}
