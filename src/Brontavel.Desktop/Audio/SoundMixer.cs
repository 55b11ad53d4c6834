namespace Brontavel.Desktop.Audio;

/// <summary>
/// Mixes the game's sounds into one stereo stream, each placed between the sides by its pan,
/// straight from the clips' own mono samples: the sound device holds no copy of any clip, so a
/// long tune costs its samples once, not again in the device's format. Voices start, change and stop on the game's thread; the device's thread mixes
/// them under the same lock, for as long as one buffer takes, and allocates nothing.
/// </summary>
internal sealed class SoundMixer
{
    private readonly Lock gate = new();
    private readonly MixerVoice[] voices;

    public SoundMixer(int capacity) => voices = new MixerVoice[capacity];

    /// <summary>Starts <paramref name="samples"/> at <paramref name="pitch"/> times their rate; with every voice busy, the quietest one-shot makes way.</summary>
    public VoiceHandle Start(float[] samples, float volume, float pitch, bool loop, float pan = 0f)
    {
        lock (gate)
        {
            var slot = FreeSlot();
            ref var voice = ref voices[slot];
            voice = new MixerVoice { Samples = samples, Position = 0, Step = pitch, Volume = volume, Pan = pan, Loop = loop, Use = voice.Use + 1 };
            return new VoiceHandle(slot, voice.Use);
        }
    }

    public void SetVolume(VoiceHandle handle, float volume)
    {
        lock (gate)
        {
            if (Holds(handle))
            {
                voices[handle.Slot].Volume = volume;
            }
        }
    }

    public void SetPan(VoiceHandle handle, float pan)
    {
        lock (gate)
        {
            if (Holds(handle))
            {
                voices[handle.Slot].Pan = pan;
            }
        }
    }

    public void Stop(VoiceHandle handle)
    {
        lock (gate)
        {
            if (Holds(handle))
            {
                voices[handle.Slot].Samples = null;
            }
        }
    }

    public void StopAll()
    {
        lock (gate)
        {
            for (var i = 0; i < voices.Length; i++)
            {
                voices[i].Samples = null;
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="output"/>, left and right samples in turn, with the sum of every
    /// sounding voice; a one-shot that reaches its end stops, a loop comes round.
    /// </summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (var i = 0; i < voices.Length; i++)
            {
                if (voices[i].IsSounding)
                {
                    MixVoice(ref voices[i], output);
                }
            }
        }
    }

    private static void MixVoice(ref MixerVoice voice, Span<float> output)
    {
        var samples = voice.Samples!;
        var length = samples.Length;
        var position = voice.Position;
        var (left, right) = PanLaw.Gains(voice.Pan);
        left *= voice.Volume;
        right *= voice.Volume;
        for (var i = 0; i + 1 < output.Length; i += 2)
        {
            if (position >= length)
            {
                if (!voice.Loop || length == 0)
                {
                    voice.Samples = null;
                    return;
                }

                position -= length;
            }

            // Between two samples, a straight line: what a pitched sound needs, and exact at pitch 1.
            var at = (int)position;
            var next = at + 1 < length ? samples[at + 1] : voice.Loop ? samples[0] : 0f;
            var fraction = (float)(position - at);
            var sample = samples[at] + ((next - samples[at]) * fraction);
            output[i] += sample * left;
            output[i + 1] += sample * right;
            position += voice.Step;
        }

        voice.Position = position;
    }

    private bool Holds(VoiceHandle handle) => voices[handle.Slot].Use == handle.Use && voices[handle.Slot].IsSounding;

    private int FreeSlot()
    {
        var quietest = -1;
        for (var i = 0; i < voices.Length; i++)
        {
            if (!voices[i].IsSounding)
            {
                return i;
            }

            if (!voices[i].Loop && (quietest < 0 || voices[i].Volume < voices[quietest].Volume))
            {
                quietest = i;
            }
        }

        return quietest >= 0 ? quietest : 0;
    }
}
