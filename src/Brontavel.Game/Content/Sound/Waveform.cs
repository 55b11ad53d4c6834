namespace Brontavel.Game.Content.Sound;

/// <summary>The raw shapes every sound is built from.</summary>
internal enum Waveform
{
    Sine,
    Square,
    Saw,

    /// <summary>Soft and hollow, between the sine and the square: the voice of the tunes' leads.</summary>
    Triangle,
    Noise,
}
