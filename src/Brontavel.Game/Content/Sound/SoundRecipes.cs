using Brontavel.Engine.Audio;
using Brontavel.Engine.Core;

namespace Brontavel.Game.Content.Sound;

/// <summary>How each of the game's sounds is put together from voices. Seeds are fixed so every run sounds alike.</summary>
internal static class SoundRecipes
{
    /// <summary>The knock-out: the crack, a zip upwards as the disc flies, a bright chord, and the crowd's cheer.</summary>
    public static AudioClip GoodHit()
    {
        var clip = new ClipBuilder(1.8f, 11);
        Thwack(clip);
        clip.Add(new Voice(Waveform.Triangle, 0.03f, 0.14f, 523.25f, 1046.5f, 0.3f, Envelope.Swell(0.02f, 0.05f)) { LowPassHz = 4000 });
        float[] chord = [1046.5f, 1318.5f, 1568f];
        for (var i = 0; i < chord.Length; i++)
        {
            Bell(clip, 0.15f + (i * 0.045f), chord[i], 0.22f, 0.35f);
        }

        Crowd(clip, new RandomSource(11), 0.05f, 1.7f, 260, 360, 0.7f);
        return clip.Build("Good Hit", 0.9f);
    }

    public static AudioClip BadHit()
    {
        var clip = new ClipBuilder(1.6f, 12);
        Thud(clip, 0.9f);
        Crowd(clip, new RandomSource(12), 0.12f, 1.45f, 240, 150, 0.6f);
        return clip.Build("Bad Hit", 0.85f);
    }

    public static AudioClip NormalHit()
    {
        var clip = new ClipBuilder(1.2f, 13);
        Crowd(clip, new RandomSource(13), 0, 1.2f, 210, 250, 0.8f);
        return clip.Build("Normal Hit", 0.6f);
    }

    public static AudioClip Slide()
    {
        var clip = new ClipBuilder(0.45f, 14);
        clip.Add(new Voice(Waveform.Noise, 0, 0.45f, 1, 1, 1f, Envelope.Swell(0.03f, 0.25f)) { LowPassHz = 2200, LowPassToHz = 900, HighPassHz = 500 });
        // A low buzz under the hiss is the grain of wood dragging on wood.
        clip.Add(new Voice(Waveform.Square, 0, 0.45f, 70, 55, 0.15f, Envelope.Swell(0.03f, 0.25f)) { LowPassHz = 400 });
        return clip.Build("Slide", 0.5f);
    }

    public static AudioClip HammerImpact()
    {
        var clip = new ClipBuilder(0.5f, 15);
        clip.Add(new Voice(Waveform.Sine, 0, 0.5f, 150, 50, 1f, Envelope.Hit(0.08f)));
        clip.Add(new Voice(Waveform.Noise, 0, 0.3f, 1, 1, 0.8f, Envelope.Hit(0.035f)) { LowPassHz = 5000, LowPassToHz = 600 });
        clip.Add(new Voice(Waveform.Square, 0, 0.3f, 330, 240, 0.25f, Envelope.Hit(0.04f)) { LowPassHz = 1800 });
        return clip.Build("Hammer Impact", 0.95f);
    }

    public static AudioClip Swoosh()
    {
        var clip = new ClipBuilder(0.4f, 16);
        clip.Add(new Voice(Waveform.Noise, 0, 0.4f, 1, 1, 1f, Envelope.Swell(0.18f, 0.2f)) { LowPassHz = 400, LowPassToHz = 3500, HighPassHz = 250 });
        return clip.Build("Swoosh", 0.6f);
    }

    public static AudioClip Winning()
    {
        var clip = new ClipBuilder(3f, 17);
        var random = new RandomSource(17);
        Crowd(clip, random, 0, 3f, 280, 380, 1f);
        Claps(clip, random, 0.2f, 2.5f, 40);
        // A fanfare: up the major chord, then the chord held with its octave on top.
        float[] fanfare = [261.63f, 329.63f, 392f];
        for (var i = 0; i < fanfare.Length; i++)
        {
            Brass(clip, 0.02f + (i * 0.14f), 0.16f, fanfare[i], 0.3f);
        }

        foreach (var hz in (float[])[261.63f, 329.63f, 392f, 523.25f])
        {
            Brass(clip, 0.44f, 2.4f, hz, 0.2f);
        }

        Bell(clip, 0.44f, 1046.5f, 0.3f, 0.6f);
        return clip.Build("Winning", 0.85f);
    }

    public static AudioClip Losing()
    {
        var clip = new ClipBuilder(2.5f, 18);
        Crowd(clip, new RandomSource(18), 0, 2.5f, 250, 130, 1f);
        // Down the minor chord, the last note sagging as it dies away.
        clip.Add(new Voice(Waveform.Triangle, 0.1f, 0.42f, 392f, 392f, 0.35f, new Envelope(0.03f, 0.5f, 0.1f)) { LowPassHz = 1400 });
        clip.Add(new Voice(Waveform.Triangle, 0.5f, 0.42f, 311.13f, 311.13f, 0.35f, new Envelope(0.03f, 0.5f, 0.1f)) { LowPassHz = 1400 });
        clip.Add(new Voice(Waveform.Triangle, 0.9f, 1.5f, 261.63f, 246.94f, 0.4f, new Envelope(0.03f, 0.8f, 0.4f)) { LowPassHz = 1200, VibratoHz = 5, VibratoDepth = 0.01f });
        return clip.Build("Losing", 0.75f);
    }

    /// <summary>
    /// Ticks like a meter running up: quick and climbing an octave through the half second the
    /// bonus reading takes to reach its number, slowing after that should it take longer.
    /// </summary>
    public static AudioClip Counter()
    {
        const float length = 3f;
        const float rollUp = 0.5f;
        var clip = new ClipBuilder(length, 19);
        var interval = 0.04f;
        for (var t = 0.005f; t < length - 0.05f; t += interval)
        {
            var hz = 900f * MathF.Pow(2f, MathF.Min(t / rollUp, 1f));
            clip.Add(new Voice(Waveform.Square, t, 0.03f, hz, hz, 1f, Envelope.Hit(0.006f)) { LowPassHz = 5000 });
            clip.Add(new Voice(Waveform.Sine, t, 0.03f, hz / 2, hz / 2, 0.5f, Envelope.Hit(0.01f)));
            if (t > rollUp)
            {
                interval = MathF.Min(0.2f, interval * 1.08f);
            }
        }

        return clip.Build("Counter", 0.6f);
    }

    /// <summary>A bell under the strike, played faster, and so higher, the harder the blow.</summary>
    public static AudioClip StrikeTone()
    {
        var clip = new ClipBuilder(1.85f, 29);
        Bell(clip, 0, 440f, 1f, 0.45f);
        return clip.Build("Strike Tone", 0.7f);
    }

    /// <summary>
    /// The crowd waiting: a murmur of many voices over the breath of the stands, a loop whose
    /// voices run on over its end into its start.
    /// </summary>
    public static AudioClip CrowdMurmur()
    {
        const float length = 8f;
        var clip = new ClipBuilder(length, 30, wraps: true);
        var random = new RandomSource(30);
        clip.Add(new Voice(Waveform.Noise, 0, length, 1, 1, 0.5f, new Envelope(0, float.PositiveInfinity, 0)) { LowPassHz = 900, HighPassHz = 250 });
        for (var i = 0; i < 28; i++)
        {
            var hz = random.Range(140f, 320f);
            var span = random.Range(0.4f, 1.4f);
            clip.Add(new Voice(Waveform.Saw, random.Range(0f, length), span, hz, hz * random.Range(0.85f, 1.15f), 0.08f, new Envelope(0.12f, 0.6f, 0.25f))
            {
                LowPassHz = 800,
                HighPassHz = 180,
                VibratoHz = random.Range(4f, 7f),
                VibratoDepth = 0.02f,
            });
        }

        return clip.Build("Crowd Murmur", 0.6f);
    }

    public static AudioClip MeadowMusic() => TuneComposer.Compose(Tunes.Meadow);

    public static AudioClip QuarryMusic() => TuneComposer.Compose(Tunes.Quarry);

    public static AudioClip GlacierMusic() => TuneComposer.Compose(Tunes.Glacier);

    public static AudioClip VaultMusic() => TuneComposer.Compose(Tunes.Vault);

    /// <summary>Lub-dub, silent at both ends so it loops without a seam.</summary>
    public static AudioClip Heartbeat()
    {
        var clip = new ClipBuilder(0.9f, 20);
        clip.Add(new Voice(Waveform.Sine, 0.02f, 0.3f, 70, 42, 1f, Envelope.Hit(0.06f)));
        clip.Add(new Voice(Waveform.Sine, 0.3f, 0.3f, 60, 38, 0.7f, Envelope.Hit(0.05f)));
        clip.Add(new Voice(Waveform.Noise, 0.02f, 0.1f, 1, 1, 0.2f, Envelope.Hit(0.02f)) { LowPassHz = 200 });
        return clip.Build("Heartbeat", 0.9f);
    }

    /// <summary>
    /// A low drone. Every partial makes a whole number of cycles in the clip, so the end meets the
    /// start; the two close fundamentals beat slowly against each other.
    /// </summary>
    public static AudioClip Suspense()
    {
        const float length = 4f;
        var clip = new ClipBuilder(length, 21);
        var held = new Envelope(0, float.PositiveInfinity, 0);
        clip.Add(new Voice(Waveform.Sine, 0, length, 55f, 55f, 1f, held));
        clip.Add(new Voice(Waveform.Sine, 0, length, 55.5f, 55.5f, 0.8f, held));
        clip.Add(new Voice(Waveform.Sine, 0, length, 82.5f, 82.5f, 0.3f, held));
        clip.Add(new Voice(Waveform.Sine, 0, length, 110f, 110f, 0.25f, held));
        clip.Add(new Voice(Waveform.Sine, 0, length, 165.25f, 165.25f, 0.1f, held));
        return clip.Build("Suspense", 0.5f);
    }

    public static AudioClip Thunder()
    {
        var clip = new ClipBuilder(2.8f, 22);
        clip.Add(new Voice(Waveform.Noise, 0, 0.25f, 1, 1, 0.9f, Envelope.Hit(0.05f)) { HighPassHz = 1500 });
        clip.Add(new Voice(Waveform.Noise, 0.02f, 2.7f, 1, 1, 1f, new Envelope(0.05f, 0.9f, 0.6f)) { LowPassHz = 900, LowPassToHz = 120 });
        clip.Add(new Voice(Waveform.Noise, 0.45f, 2.3f, 1, 1, 0.9f, new Envelope(0.15f, 0.8f, 0.6f)) { LowPassHz = 300, LowPassToHz = 80 });
        clip.Add(new Voice(Waveform.Sine, 0.02f, 2.5f, 45, 30, 0.4f, new Envelope(0.1f, 1f, 0.5f)));
        return clip.Build("Thunder", 0.95f);
    }

    public static AudioClip GodHammerFall()
    {
        var clip = new ClipBuilder(0.9f, 23);
        clip.Add(new Voice(Waveform.Noise, 0, 0.9f, 1, 1, 1f, Envelope.Swell(0.5f, 0.15f)) { LowPassHz = 500, LowPassToHz = 5000, HighPassHz = 200 });
        clip.Add(new Voice(Waveform.Saw, 0, 0.9f, 320, 90, 0.5f, Envelope.Swell(0.3f, 0.2f)) { LowPassHz = 1400 });
        return clip.Build("God Hammer Fall", 0.8f);
    }

    /// <summary>A charge building up, rising and trembling.</summary>
    public static AudioClip GodHammerForce()
    {
        var clip = new ClipBuilder(0.8f, 24);
        clip.Add(new Voice(Waveform.Saw, 0, 0.8f, 80, 320, 1f, Envelope.Swell(0.55f, 0.1f)) { LowPassHz = 600, LowPassToHz = 2500, VibratoHz = 9, VibratoDepth = 0.03f });
        clip.Add(new Voice(Waveform.Sine, 0, 0.8f, 160, 640, 0.4f, Envelope.Swell(0.55f, 0.1f)));
        clip.Add(new Voice(Waveform.Noise, 0, 0.8f, 1, 1, 0.25f, Envelope.Swell(0.6f, 0.1f)) { LowPassHz = 3000, HighPassHz = 1000 });
        return clip.Build("God Hammer Force", 0.8f);
    }

    public static AudioClip GodHammerHit()
    {
        var clip = new ClipBuilder(1.6f, 25);
        clip.Add(new Voice(Waveform.Noise, 0, 0.2f, 1, 1, 0.8f, Envelope.Hit(0.03f)) { HighPassHz = 2000 });
        clip.Add(new Voice(Waveform.Sine, 0, 1.6f, 95, 26, 1f, new Envelope(0.002f, 0.35f, 0.3f)));
        clip.Add(new Voice(Waveform.Noise, 0, 1.4f, 1, 1, 0.9f, new Envelope(0.002f, 0.25f, 0.3f)) { LowPassHz = 5000, LowPassToHz = 180 });
        clip.Add(new Voice(Waveform.Square, 0, 0.8f, 200, 60, 0.3f, Envelope.Hit(0.15f)) { LowPassHz = 800 });
        return clip.Build("God Hammer Hit", 0.98f);
    }

    /// <summary>A burst, then the debris pattering down.</summary>
    public static AudioClip Smash()
    {
        var clip = new ClipBuilder(1.3f, 26);
        var random = new RandomSource(26);
        clip.Add(new Voice(Waveform.Noise, 0, 0.8f, 1, 1, 1f, Envelope.Hit(0.18f)) { LowPassHz = 7000, LowPassToHz = 1500, HighPassHz = 300 });
        clip.Add(new Voice(Waveform.Sine, 0, 0.6f, 120, 45, 0.7f, Envelope.Hit(0.1f)));
        for (var i = 0; i < 30; i++)
        {
            var at = 0.05f + (random.Value * 1.1f);
            var hz = 900f + (random.Value * 2500f);
            var gain = 0.35f * (1.2f - at);
            clip.Add(new Voice(Waveform.Square, at, 0.06f, hz, hz * 0.8f, gain, Envelope.Hit(0.012f)) { LowPassHz = 5000 });
        }

        return clip.Build("Smash", 0.9f);
    }

    /// <summary>
    /// A button under the finger: a soft wooden tick, a round knock under a short bright ping that
    /// falls a little as it dies, over in a tenth of a second.
    /// </summary>
    public static AudioClip ButtonClick()
    {
        var clip = new ClipBuilder(0.1f, 31);
        clip.Add(new Voice(Waveform.Sine, 0, 0.1f, 1320, 1180, 1f, Envelope.Hit(0.012f)));
        clip.Add(new Voice(Waveform.Sine, 0, 0.1f, 2640, 2360, 0.2f, Envelope.Hit(0.006f)));
        clip.Add(new Voice(Waveform.Sine, 0, 0.1f, 520, 440, 0.6f, Envelope.Hit(0.018f)));
        clip.Add(new Voice(Waveform.Noise, 0, 0.012f, 1, 1, 0.35f, Envelope.Hit(0.002f)) { HighPassHz = 2500, LowPassHz = 7000 });
        return clip.Build("Button Click", 1.5f);
    }

    public static AudioClip PowerUpgrade() => Chime("Power Upgrade", 27, [523.25f, 659.26f, 783.99f, 1046.5f], 3f);

    public static AudioClip HealthUpgrade() => Chime("Health Upgrade", 28, [440f, 554.37f, 659.26f, 880f], 2f);

    /// <summary>A rising arpeggio; the overtone ratio sets its colour, bright for power, warm for health.</summary>
    private static AudioClip Chime(string name, uint seed, float[] notes, float overtone)
    {
        var clip = new ClipBuilder(1.1f, seed);
        for (var i = 0; i < notes.Length; i++)
        {
            var at = 0.01f + (i * 0.09f);
            var length = 1.05f - at;
            clip.Add(new Voice(Waveform.Sine, at, length, notes[i], notes[i], 1f, new Envelope(0.004f, 0.3f, 0.1f)));
            clip.Add(new Voice(Waveform.Sine, at, length, notes[i] * overtone, notes[i] * overtone, 0.25f, new Envelope(0.004f, 0.12f, 0.1f)));
        }

        return clip.Build(name, 0.7f);
    }

    /// <summary>A struck bell: a few partials, the upper ones slightly stretched as metal makes them, dying faster.</summary>
    private static void Bell(ClipBuilder clip, float at, float hz, float gain, float decay)
    {
        (float Ratio, float Gain)[] partials = [(1f, 1f), (2.01f, 0.45f), (3.02f, 0.2f), (4.17f, 0.12f)];
        foreach (var (ratio, share) in partials)
        {
            clip.Add(new Voice(Waveform.Sine, at, decay * 4f, hz * ratio, hz * ratio, gain * share, Envelope.Hit(decay / ratio)));
        }
    }

    /// <summary>A brassy note: two saws a few cents apart whose filter opens as it is blown.</summary>
    private static void Brass(ClipBuilder clip, float at, float length, float hz, float gain)
    {
        var envelope = new Envelope(0.04f, float.PositiveInfinity, MathF.Min(0.3f, length * 0.5f));
        clip.Add(new Voice(Waveform.Saw, at, length, hz * 0.997f, hz * 0.997f, gain, envelope) { LowPassHz = 700, LowPassToHz = 2400 });
        clip.Add(new Voice(Waveform.Saw, at, length, hz * 1.003f, hz * 1.003f, gain, envelope) { LowPassHz = 700, LowPassToHz = 2400 });
    }

    /// <summary>The bright crack of a clean blow.</summary>
    private static void Thwack(ClipBuilder clip)
    {
        clip.Add(new Voice(Waveform.Sine, 0, 0.35f, 190, 60, 1f, Envelope.Hit(0.07f)));
        clip.Add(new Voice(Waveform.Noise, 0, 0.15f, 1, 1, 0.8f, Envelope.Hit(0.025f)) { HighPassHz = 1800 });
        clip.Add(new Voice(Waveform.Square, 0, 0.15f, 950, 450, 0.2f, Envelope.Hit(0.02f)) { LowPassHz = 3500 });
    }

    /// <summary>The dull knock of a poor blow: low and muffled.</summary>
    private static void Thud(ClipBuilder clip, float gain)
    {
        clip.Add(new Voice(Waveform.Sine, 0, 0.45f, 95, 45, gain, Envelope.Hit(0.11f)));
        clip.Add(new Voice(Waveform.Noise, 0, 0.25f, 1, 1, gain * 0.6f, Envelope.Hit(0.05f)) { LowPassHz = 350 });
    }

    /// <summary>
    /// A crowd as a dozen vowel-like voices, each at its own pitch and wobble, over breathy noise;
    /// the pitch moving from <paramref name="fromHz"/> to <paramref name="toHz"/> makes it cheer or groan.
    /// </summary>
    private static void Crowd(ClipBuilder clip, RandomSource random, float start, float length, float fromHz, float toHz, float gain)
    {
        const int voices = 12;
        for (var i = 0; i < voices; i++)
        {
            var spread = 0.75f + (random.Value * 0.6f);
            var envelope = Envelope.Swell(0.08f + (random.Value * 0.25f), length * 0.5f);
            clip.Add(new Voice(Waveform.Saw, start, length, fromHz * spread, toHz * spread, gain / voices, envelope)
            {
                LowPassHz = 1100,
                HighPassHz = 150,
                VibratoHz = 4f + (random.Value * 3f),
                VibratoDepth = 0.015f + (random.Value * 0.03f),
            });
        }

        clip.Add(new Voice(Waveform.Noise, start, length, 1, 1, gain * 0.35f, Envelope.Swell(0.1f, length * 0.5f)) { LowPassHz = 2500, HighPassHz = 500 });
    }

    private static void Claps(ClipBuilder clip, RandomSource random, float start, float length, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var at = start + (random.Value * length);
            clip.Add(new Voice(Waveform.Noise, at, 0.06f, 1, 1, 0.25f, Envelope.Hit(0.012f)) { LowPassHz = 5000, HighPassHz = 1200 });
        }
    }
}
