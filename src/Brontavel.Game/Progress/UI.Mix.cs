/*
 * Connects the music switch and the three volume controls to AudioMix. Each handler passes the
 * running audio to AudioMix, which makes the change and returns the resulting state, and the
 * handler shows that result rather than working it out itself. StartAudioMix shows the current
 * values through the same helpers, so the panel is right before the first press.
 */
using Brontavel.Engine.UI;

namespace Brontavel.Game.Progress;

// The settings panel's music switch and volume buttons, beside its sound and vibration switches.
public sealed partial class UI
{
    public const string EffectsName = "EFFECTS ";
    public const string MusicName = "MUSIC ";

    public UiButton? musicButton;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;
    public UiText? volumeText;
    public UiText? effectsVolumeText;
    public UiText? musicVolumeText;

    /// <summary>
    /// The sprite follows the state after the toggle: true picks the on sprite.
    /// </summary>
    public void ToggleMusic() => SetSprite(musicButton, AudioMix.ToggleMusic(Runtime.Audio) ? musicOnSprite : musicOffSprite);

    /// <summary>
    /// The second argument is the direction of the step, -1 down and 1 up; AudioMix decides the
    /// resulting volume.
    /// </summary>
    public void VolumeDown() => ShowVolume(AudioMix.StepVolume(Runtime.Audio, -1));

    public void VolumeUp() => ShowVolume(AudioMix.StepVolume(Runtime.Audio, 1));

    public void EffectsVolumeDown() => ShowEffectsVolume(AudioMix.StepEffectsVolume(Runtime.Audio, -1));

    public void EffectsVolumeUp() => ShowEffectsVolume(AudioMix.StepEffectsVolume(Runtime.Audio, 1));

    public void MusicVolumeDown() => ShowMusicVolume(AudioMix.StepMusicVolume(Runtime.Audio, -1));

    public void MusicVolumeUp() => ShowMusicVolume(AudioMix.StepMusicVolume(Runtime.Audio, 1));

    private void StartAudioMix()
    {
        // Without a music button no handler is attached, and the volume labels are still filled
        // in.
        musicButton?.AddClickHandler(ToggleMusic);
        SetSprite(musicButton, AudioMix.Music ? musicOnSprite : musicOffSprite);
        ShowVolume(AudioMix.Volume);
        ShowEffectsVolume(AudioMix.EffectsVolume);
        ShowMusicVolume(AudioMix.MusicVolume);
    }

    private void ShowVolume(float volume) => UiText.Show(volumeText, AudioMix.Describe(volume));

    private void ShowEffectsVolume(float volume) => UiText.Show(effectsVolumeText, AudioMix.Describe(EffectsName, volume));

    private void ShowMusicVolume(float volume) => UiText.Show(musicVolumeText, AudioMix.Describe(MusicName, volume));
}
