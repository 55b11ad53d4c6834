using Brontavel.Engine.Audio;
using Brontavel.Game.Common;

namespace Brontavel.Game.Progress;

/// <summary>
/// The player's volumes and the music switch, saved beside the sound switch, and how they reach
/// the mix. The sound switch still mutes everything; these only shape what it lets through. The
/// effects' and the music's volumes scale their channels alike, so at equal settings the music
/// keeps its place under the hits.
/// </summary>
public static class AudioMix
{
    public const string KEY_MUSIC = "brontavel_music";
    public const string KEY_VOLUME = "brontavel_volume";
    public const string KEY_EFFECTS_VOLUME = "brontavel_effects_volume";
    public const string KEY_MUSIC_VOLUME = "brontavel_music_volume";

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

    /// <summary>The hits, the crowd and the buttons, from 0 to 1.</summary>
    public static float EffectsVolume
    {
        get => SavedKeys.ReadFloat(PlayerSetting.Store, KEY_EFFECTS_VOLUME, 1f);
        set => SavedKeys.WriteFloat(PlayerSetting.Store, KEY_EFFECTS_VOLUME, value);
    }

    /// <summary>The music, from 0 to 1, under its switch.</summary>
    public static float MusicVolume
    {
        get => SavedKeys.ReadFloat(PlayerSetting.Store, KEY_MUSIC_VOLUME, 1f);
        set => SavedKeys.WriteFloat(PlayerSetting.Store, KEY_MUSIC_VOLUME, value);
    }

    /// <summary>The saved volumes and switch, as the mix plays them.</summary>
    public static void Apply(AudioSystem audio)
    {
        audio.MasterVolume = Volume;
        audio.EffectsVolume = EffectsVolume;
        ApplyMusic(audio);
    }

    /// <summary>Flips and saves the music switch; returns the new state.</summary>
    public static bool ToggleMusic(AudioSystem audio)
    {
        var on = !Music;
        Music = on;
        ApplyMusic(audio);
        return on;
    }

    /// <summary>Moves the volume by whole tenths, within 0 and 1, and saves it; returns the new volume.</summary>
    public static float StepVolume(AudioSystem audio, int tenths)
    {
        var volume = Stepped(Volume, tenths);
        Volume = volume;
        audio.MasterVolume = volume;
        return volume;
    }

    public static float StepEffectsVolume(AudioSystem audio, int tenths)
    {
        var volume = Stepped(EffectsVolume, tenths);
        EffectsVolume = volume;
        audio.EffectsVolume = volume;
        return volume;
    }

    public static float StepMusicVolume(AudioSystem audio, int tenths)
    {
        var volume = Stepped(MusicVolume, tenths);
        MusicVolume = volume;
        ApplyMusic(audio);
        return volume;
    }

    /// <summary>The volume as the settings panel shows it, e.g. "VOLUME 70%".</summary>
    public static string Describe(float volume) => Describe("VOLUME ", volume);

    /// <summary>A volume under its name, e.g. "EFFECTS 70%".</summary>
    public static string Describe(string name, float volume) =>
        name + Numbers.Text((int)MathF.Round(volume * 100)) + "%";

    private static void ApplyMusic(AudioSystem audio) => audio.MusicVolume = Music ? MusicVolume : 0f;

    private static float Stepped(float volume, int tenths) =>
        Math.Clamp((int)MathF.Round(volume * VolumeSteps) + tenths, 0, VolumeSteps) / (float)VolumeSteps;
}
