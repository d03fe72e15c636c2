using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zuzi.Engine.Raylib.Audio;

/// <summary>
/// ALSA writes every failed device probe to standard error (dozens of lines on a machine without a sound
/// card); the audio device reports the outcome on its own, so ALSA's own handler is replaced by one that says nothing.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        _installed = true;

        // The same library the audio device loads later; without it there is no ALSA to silence.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library) ||
            !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic; on the C calling convention a callee that reads none of the extra arguments is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
