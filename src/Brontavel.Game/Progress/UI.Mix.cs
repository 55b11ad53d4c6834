/*
 * Passes music and volume presses to AudioMix, then redraws the switch and label from what each
 * call returns, so the panel keeps no mix state of its own. Start reaches this through
 * StartAudioMix.
 */
using Brontavel.Engine.UI;

namespace Brontavel.Game.Progress;

// The settings panel's music switch and volume buttons, beside its sound and vibration switches.
public sealed partial class UI
{
    public UiButton? musicButton;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;
    public UiText? volumeText;

    public void ToggleMusic() => SetSprite(musicButton, AudioMix.ToggleMusic(Runtime.Audio) ? musicOnSprite : musicOffSprite);

    public void VolumeDown() => ShowVolume(AudioMix.StepVolume(Runtime.Audio, -1));

    public void VolumeUp() => ShowVolume(AudioMix.StepVolume(Runtime.Audio, 1));

    private void StartAudioMix()
    {
        musicButton?.AddClickHandler(ToggleMusic);
        // Drawn once here because the later redraws happen only on a press.
        SetSprite(musicButton, AudioMix.Music ? musicOnSprite : musicOffSprite);
        ShowVolume(AudioMix.Volume);
    }

    private void ShowVolume(float volume) => UiText.Show(volumeText, AudioMix.Describe(volume));
}
