/*
 * Reads and writes two saved flags through PlayerSetting, both on until a value is saved; each
 * toggle flips its flag and returns the new state.
 */
using Brontavel.Engine.Core;

namespace Brontavel.Game.Progress;

/// <summary>The sound and vibration switches. The switches are saved; the toggles are the HUD's buttons.</summary>
public sealed class Setting : Component
{
    public const string KEY_VIBRATION = "brontavel_vibration";
    public const string KEY_SOUND = "brontavel_sound";

    public static bool Vibration
    {
        get => PlayerSetting.GetFlag(KEY_VIBRATION, true);
        set => PlayerSetting.SetFlag(KEY_VIBRATION, value);
    }

    public static bool Sound
    {
        get => PlayerSetting.GetFlag(KEY_SOUND, true);
        set => PlayerSetting.SetFlag(KEY_SOUND, value);
    }

    public bool ToggleSound()
    {
        var wasOn = Sound;
        // The Sound setter only saves the flag, so the listener's volume has to be set here for
        // the change to be heard.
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
}
