using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Qor.Engine.Raylib;

/// <summary>
/// Keeps ALSA from printing a screen of configuration errors on stderr while the audio device probes for a
/// sound card that is not there; the device reports the outcome once by itself. Where there is no ALSA
/// (not Linux, or the library is missing) nothing changes.
/// </summary>
static unsafe class AlsaErrorSilencer
{
    const string Library = "libasound.so.2";

    /// <summary>Installs a handler that drops ALSA's error lines; it holds for the whole process.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var handle)) return;
        if (!NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export;
        setHandler(&Ignore);
    }

    // ALSA's handler is variadic; the C calling convention lets a callee that reads none of the extra arguments ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
