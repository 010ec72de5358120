using System.Runtime.InteropServices;

namespace Rollhop.Desktop;

/// <summary>
/// Without a sound card, libasound prints dozens of "ALSA lib ..." lines on standard error while
/// the audio device looks for one. Its error handler is set to one that prints nothing, before the
/// device opens; the game says in one line of its own that it plays silent. Where libasound is not
/// installed there is nothing to silence.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool _done;

    public static void Apply()
    {
        if (_done || !OperatingSystem.IsLinux())
        {
            return;
        }
        _done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr setHandler))
        {
            return;
        }
        // The library stays loaded for the process: the audio device loads the same one later.
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
    }

    // The handler is variadic in C; its fixed arguments are all it reads, and it reads none.
    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
