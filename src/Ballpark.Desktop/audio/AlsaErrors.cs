using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ballpark.Desktop;

/// <summary>
/// Stops the ALSA library printing its own error lines (some forty when there is no sound card) while raylib looks
/// for a device: the game says in one line of its own that it runs silent.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static readonly string[] LibraryNames = ["libasound.so.2", "libasound.so"];
    private static bool silenced;

    /// <summary>Installs a handler that drops ALSA's messages; harmless where there is no ALSA.</summary>
    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux()) return;
        silenced = true;
        nint lib = 0;
        foreach (var name in LibraryNames)
            if (NativeLibrary.TryLoad(name, out lib)) break;
        // The library stays loaded for good: raylib's audio loads this same copy, and the handler must outlive it.
        if (lib == 0 || !NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
    }

    // ALSA's handler takes a printf format and its arguments; ignoring them all is safe for any count.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format) { }
}
