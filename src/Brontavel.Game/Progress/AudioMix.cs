using Brontavel.Engine.Audio;
using Brontavel.Game.Common;

namespace Brontavel.Game.Progress;

/// <summary>
/// The player's volume and the music switch, saved beside the sound switch, and how they reach
/// the mix. The sound switch still mutes everything; these only shape what it lets through.
/// </summary>
public static class AudioMix
{
    public const string KEY_MUSIC = "brontavel_music";
    public const string KEY_VOLUME = "brontavel_volume";

    /// <summary>The volume moves in tenths.</summary>
    public const int VolumeSteps = 10;

    public static bool Music
    {
        get => PlayerSetting.GetFlag(KEY_MUSIC, true);
        set => PlayerSetting.SetFlag(KEY_MUSIC, value);
    }

    /// <summary>From 0 (silent) to 1 (full).</summary>
    public static float Volume
    {
        get => SavedKeys.ReadFloat(PlayerSetting.Store, KEY_VOLUME, 1f);
        set => SavedKeys.WriteFloat(PlayerSetting.Store, KEY_VOLUME, value);
    }

    /// <summary>The saved volume and switch, as the mix plays them.</summary>
    public static void Apply(AudioSystem audio)
    {
        audio.MasterVolume = Volume;
        audio.MusicVolume = Music ? 1f : 0f;
    }

    /// <summary>Flips and saves the music switch; returns the new state.</summary>
    public static bool ToggleMusic(AudioSystem audio)
    {
        var on = !Music;
        Music = on;
        audio.MusicVolume = on ? 1f : 0f;
        return on;
    }

    /// <summary>Moves the volume by whole tenths, within 0 and 1, and saves it; returns the new volume.</summary>
    public static float StepVolume(AudioSystem audio, int tenths)
    {
        var step = Math.Clamp((int)MathF.Round(Volume * VolumeSteps) + tenths, 0, VolumeSteps);
        var volume = step / (float)VolumeSteps;
        Volume = volume;
        audio.MasterVolume = volume;
        return volume;
    }

    /// <summary>The volume as the settings panel shows it, e.g. "VOLUME 70%".</summary>
    public static string Describe(float volume) =>
        "VOLUME " + Numbers.Text((int)MathF.Round(volume * 100)) + "%";
}
