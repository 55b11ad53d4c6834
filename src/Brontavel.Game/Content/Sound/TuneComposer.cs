using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Content.Sound;

/// <summary>
/// Writes a tune out as a seamless loop: the chords twice round, with bass, a held pad, light drums
/// and a melody that wanders the scale and lands on the chord's notes on strong beats. The second
/// time round the melody opens as it did the first and answers itself in its closing half.
/// </summary>
internal static class TuneComposer
{
    private const int BeatsPerBar = 4;

    // Bass steps within a bar, in beats, with how hard each is played.
    private static readonly (float Beat, float Gain)[] BassPattern = [(0f, 1f), (1.5f, 0.55f), (2f, 0.85f), (3f, 0.5f)];

    // The pad's two voices, a few cents apart, make it wide and slowly shimmering.
    private static readonly float[] PadDetune = [0.996f, 1.004f];

    private enum Slot
    {
        Note,
        Hold,
        Rest,
    }

    public static AudioClip Compose(Tune tune)
    {
        var bar = tune.Beat * BeatsPerBar;
        var bars = tune.Chords.Length * 2;
        var clip = new ClipBuilder(bar * bars, tune.Seed, wraps: true) { Compressed = true };
        for (var i = 0; i < bars; i++)
        {
            var chord = tune.Chords[i % tune.Chords.Length];
            var at = i * bar;
            Pad(clip, tune, chord, at, bar);
            Bass(clip, tune, chord, at);
            Drums(clip, tune, at);
        }

        Melody(clip, tune, bars);
        // Evened out and loud: it plays about 12 dB under the hits' peaks, and steps back while they sound.
        return clip.Build(tune.Name, 1.55f);
    }

    private static void Pad(ClipBuilder clip, Tune tune, int chord, float at, float bar)
    {
        // Held a little past the bar, so one chord fades under the next.
        var envelope = new Envelope(0.3f, float.PositiveInfinity, 0.45f);
        for (var third = 0; third < 3; third++)
        {
            var hz = Tune.Hz(Fold(tune.Note(chord + (2 * third)), tune.Tonic + 3));
            foreach (var detune in PadDetune)
            {
                clip.Add(new Voice(tune.Pad, at, bar + 0.35f, hz * detune, hz * detune, 0.07f, envelope) { LowPassHz = 1500, LowPassToHz = 900 });
            }
        }
    }

    private static void Bass(ClipBuilder clip, Tune tune, int chord, float at)
    {
        var hz = Tune.Hz(Fold(tune.Note(chord), tune.Tonic - 17));
        foreach (var (beat, gain) in BassPattern)
        {
            var length = tune.Beat * 0.9f;
            clip.Add(new Voice(Waveform.Triangle, at + (beat * tune.Beat), length, hz, hz, 0.5f * gain, new Envelope(0.006f, tune.Beat * 0.6f, 0.06f)) { LowPassHz = 900 });
        }
    }

    private static void Drums(ClipBuilder clip, Tune tune, float at)
    {
        var lively = tune.NotesPerBeat >= 2;
        for (var beat = 0; beat < BeatsPerBar; beat++)
        {
            var t = at + (beat * tune.Beat);
            if (beat % 2 == 0 && (lively || beat == 0))
            {
                clip.Add(new Voice(Waveform.Sine, t, 0.25f, 130, 45, 0.5f, Envelope.Hit(0.07f)));
            }

            if (lively && beat % 2 == 1)
            {
                clip.Add(new Voice(Waveform.Noise, t, 0.16f, 1, 1, 0.12f, Envelope.Hit(0.045f)) { LowPassHz = 5000, HighPassHz = 1200 });
            }

            clip.Add(new Voice(Waveform.Noise, t + (tune.Beat * 0.5f), 0.05f, 1, 1, lively ? 0.05f : 0.03f, Envelope.Hit(0.012f)) { HighPassHz = 6000 });
        }
    }

    private static void Melody(ClipBuilder clip, Tune tune, int bars)
    {
        var perBar = BeatsPerBar * tune.NotesPerBeat;
        var phrase = tune.Chords.Length * perBar;
        var slots = new Slot[bars * perBar];
        var steps = new int[slots.Length];
        var random = new RandomSource(tune.Seed);
        var step = 4;
        for (var i = 0; i < slots.Length; i++)
        {
            // The answer opens with the question's own first half.
            if (i >= phrase && i < phrase + (phrase / 2))
            {
                slots[i] = slots[i - phrase];
                steps[i] = steps[i - phrase];
                continue;
            }

            var onBeat = i % tune.NotesPerBeat == 0;
            var roll = random.Value;
            if (i > 0 && !onBeat && roll < 0.4f)
            {
                slots[i] = Slot.Hold;
                continue;
            }

            if (i > 0 && roll > 0.88f)
            {
                slots[i] = Slot.Rest;
                continue;
            }

            step = Math.Clamp(step + random.Range(-2, 3), 0, 9);
            if (i % (2 * tune.NotesPerBeat) == 0)
            {
                step = NearestChordStep(step, tune.Chords[i / perBar % tune.Chords.Length]);
            }

            slots[i] = Slot.Note;
            steps[i] = step;
        }

        var slotLength = tune.Beat / tune.NotesPerBeat;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] != Slot.Note)
            {
                continue;
            }

            var held = 1;
            while (i + held < slots.Length && slots[i + held] == Slot.Hold)
            {
                held++;
            }

            Note(clip, tune, i * slotLength, held * slotLength, steps[i]);
        }
    }

    private static void Note(ClipBuilder clip, Tune tune, float at, float length, int step)
    {
        var hz = Tune.Hz(tune.Note(step) + 12);
        var envelope = new Envelope(0.012f, 0.45f, 0.08f);
        var span = length + 0.12f;
        clip.Add(new Voice(tune.Lead, at, span, hz, hz, 0.24f, envelope) { LowPassHz = 3200, VibratoHz = 5f, VibratoDepth = 0.004f });
        // An octave's shimmer above, and a soft echo three quarters of a beat behind.
        clip.Add(new Voice(Waveform.Sine, at, span, hz * 2, hz * 2, 0.05f, envelope));
        clip.Add(new Voice(tune.Lead, at + (tune.Beat * 0.75f), span, hz, hz, 0.07f, envelope) { LowPassHz = 1800 });
    }

    private static int NearestChordStep(int step, int chord) =>
        Tune.InChord(step, chord) ? step : Tune.InChord(step - 1, chord) ? step - 1 : step + 1;

    /// <summary>The note moved by octaves into the octave that starts at <paramref name="lowest"/>.</summary>
    private static int Fold(int midi, int lowest)
    {
        while (midi < lowest)
        {
            midi += 12;
        }

        while (midi >= lowest + 12)
        {
            midi -= 12;
        }

        return midi;
    }
}
