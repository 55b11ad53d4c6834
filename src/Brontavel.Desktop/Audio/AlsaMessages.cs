using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brontavel.Desktop.Audio;

/// <summary>
/// On Linux the sound library's ALSA backend prints dozens of lines to standard error while it
/// looks for a sound card that is not there. ALSA sends them through one handler, which we replace
/// with one that says nothing; the game says once in its log that it plays without sound.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        // Loaded for good: the handler stays installed in it, and the sound library opens the same copy.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        var install = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        _ = install(&Ignore);
    }

    // ALSA's handler takes a format and its arguments after it; a handler that reads none of them may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
