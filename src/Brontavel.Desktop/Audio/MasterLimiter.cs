using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brontavel.Desktop.Audio;

/// <summary>
/// The last stage of the mix, on the sound device's thread: when the strike, the crowd, the tones
/// and the music all land at once, it turns the whole mix down just enough to stay under the
/// ceiling, then eases back over a fraction of a second. Nothing clips, and quiet passages pass
/// through untouched.
/// </summary>
internal static unsafe class MasterLimiter
{
    /// <summary>-1.5 dBFS, so the output never reaches full scale.</summary>
    public const float Ceiling = 0.84f;

    // Raylib mixes in 32-bit float stereo.
    private const int Channels = 2;

    // Recovery per sample frame: about 0.15 s to come most of the way back at 48 kHz.
    private static readonly float Recovery = 1f - MathF.Exp(-1f / (0.15f * 48000f));

    private static float gain = 1f;

    public static void Attach() => Raylib.AttachAudioMixedProcessor(&Process);

    public static void Detach() => Raylib.DetachAudioMixedProcessor(&Process);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        var samples = (float*)buffer;
        for (var frame = 0u; frame < frames; frame++)
        {
            var left = samples + (frame * Channels);
            var peak = MathF.Max(MathF.Abs(left[0]), MathF.Abs(left[1]));
            gain += (1f - gain) * Recovery;
            if (peak * gain > Ceiling)
            {
                gain = Ceiling / peak;
            }

            left[0] *= gain;
            left[1] *= gain;
        }
    }
}
