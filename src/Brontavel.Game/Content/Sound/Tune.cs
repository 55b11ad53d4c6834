namespace Brontavel.Game.Content.Sound;

/// <summary>A place's tune, as the composer reads it: its pace, key and chords, and how busy it is.</summary>
/// <param name="Name">The clip's name.</param>
/// <param name="BeatsPerMinute">The pace; a bar is four beats.</param>
/// <param name="Tonic">The key's note as a MIDI number, in the pad's octave.</param>
/// <param name="Scale">The mode: semitones of its seven steps above the tonic.</param>
/// <param name="Chords">One chord a bar, as the scale step it is built on (0 the tonic); the loop plays them twice.</param>
/// <param name="NotesPerBeat">How many lead notes fit in a beat: 1 is calm, 2 lively. Two or more bring the snare in.</param>
/// <param name="Lead">The melody's voice.</param>
/// <param name="Pad">The held chords' voice.</param>
/// <param name="Seed">Picks the melody's steps, holds and rests.</param>
internal sealed record Tune(string Name, float BeatsPerMinute, int Tonic, int[] Scale, int[] Chords, int NotesPerBeat, Waveform Lead, Waveform Pad, uint Seed)
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>Minor with a raised sixth: brighter, a working song.</summary>
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];

    public float Beat => 60f / BeatsPerMinute;

    /// <summary>The MIDI note of a scale step; steps past the seventh climb into the next octave.</summary>
    public int Note(int step)
    {
        var octave = (int)Math.Floor(step / 7.0);
        return Tonic + Scale[step - (octave * 7)] + (12 * octave);
    }

    /// <summary>Whether a scale step is a note of the chord built on <paramref name="chord"/>.</summary>
    public static bool InChord(int step, int chord)
    {
        var interval = ((step - chord) % 7 + 7) % 7;
        return interval is 0 or 2 or 4;
    }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
