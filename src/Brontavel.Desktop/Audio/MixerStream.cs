using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brontavel.Desktop.Audio;

/// <summary>
/// The mixer on the sound device: one raylib audio stream in 32-bit float stereo that asks the
/// mixer for each buffer as the device needs it. Raylib calls a plain C function, so the mixer
/// being heard is held where that function finds it; there is one sound device a process.
/// </summary>
internal sealed unsafe class MixerStream : IDisposable
{
    private const int Channels = 2;

    // Raylib pans every stream by its own law, which leaves a centred one at 0.6875 on each side;
    // the mixer places each voice itself, so the stream is played that much louder to come out whole.
    private const float RaylibCentreLevel = 0.6875f;

    private static SoundMixer? heard;
    private readonly AudioStream stream;

    public MixerStream(SoundMixer mixer, int sampleRate)
    {
        heard = mixer;
        stream = Raylib.LoadAudioStream((uint)sampleRate, 32, Channels);
        Raylib.SetAudioStreamVolume(stream, 1f / RaylibCentreLevel);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public void Dispose()
    {
        // Raylib takes its audio lock to let the stream go, so no buffer is being filled after this.
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        heard = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * Channels);
        if (heard is { } mixer)
        {
            mixer.Mix(output);
        }
        else
        {
            output.Clear();
        }
    }
}
