using System.Runtime.InteropServices;

namespace Pawnstorm.Desktop;

/// <summary>
/// Mutes libasound's own error printing. On a machine with no sound card (a server, a virtual screen) it
/// writes dozens of lines while the audio device is probed; the shell reports the outcome in one line instead.
/// </summary>
static unsafe class AlsaQuiet
{
    [UnmanagedCallersOnly]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }
}
