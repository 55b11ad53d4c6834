/*
 * Keeps three on/off switches in the preference store through PlayerSetting's flag helpers, so the
 * properties hold no copy and a change is seen by the next read. Each toggle reads the switch,
 * stores the opposite and returns the new state for the caller to show.
 */
using Brontavel.Engine.Core;

namespace Brontavel.Game.Progress;

/// <summary>The sound, vibration and reduced-motion switches. The switches are saved; the toggles are the HUD's buttons.</summary>
public sealed class Setting : Component
{
    public const string KEY_VIBRATION = "brontavel_vibration";
    public const string KEY_SOUND = "brontavel_sound";
    public const string KEY_REDUCED_MOTION = "brontavel_reduced_motion";

    public static bool Vibration
    {
        // On when nothing is saved yet, but a damaged value reads as off, because GetFlag uses the
        // default only for a missing key.
        get => PlayerSetting.GetFlag(KEY_VIBRATION, true);
        set => PlayerSetting.SetFlag(KEY_VIBRATION, value);
    }

    public static bool Sound
    {
        get => PlayerSetting.GetFlag(KEY_SOUND, true);
        set => PlayerSetting.SetFlag(KEY_SOUND, value);
    }

    /// <summary>Blows land without the view's kick and the flash.</summary>
    public static bool ReducedMotion
    {
        get => PlayerSetting.GetFlag(KEY_REDUCED_MOTION, false);
        set => PlayerSetting.SetFlag(KEY_REDUCED_MOTION, value);
    }

    public bool ToggleSound()
    {
        var wasOn = Sound;
        // Saving the switch does not change the volume by itself, so the listener is set here too.
        Runtime.Audio.ListenerVolume = wasOn ? 0f : 1f;
        Sound = !wasOn;
        return !wasOn;
    }

    public bool ToggleVibration()
    {
        var wasOn = Vibration;
        Vibration = !wasOn;
        return !wasOn;
    }

    public static bool ToggleReducedMotion()
    {
        var on = !ReducedMotion;
        ReducedMotion = on;
        return on;
    }
}
