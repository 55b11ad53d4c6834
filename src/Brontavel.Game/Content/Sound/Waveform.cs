namespace Brontavel.Game.Content.Sound;

/// <summary>The raw shapes every sound is built from.</summary>
internal enum Waveform
{
    Sine,
    Square,
    Saw,
    Noise,
}
