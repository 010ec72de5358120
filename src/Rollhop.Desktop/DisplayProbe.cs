using System.Runtime.InteropServices;

namespace Rollhop.Desktop;

/// <summary>
/// Tells whether an X display can be opened, before the window is created: opening a window
/// without one ends the process in native code, where nothing can catch it.
/// </summary>
internal static unsafe class DisplayProbe
{
    private static readonly string[] LibraryNames = ["libX11.so.6", "libX11.so"];

    /// <summary>True when a window can be tried; on other systems than Linux there is nothing to check.</summary>
    public static bool CanOpenDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        IntPtr library = LoadX11();
        if (library == IntPtr.Zero)
        {
            return false;
        }
        try
        {
            return TryOpenAndClose(library);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static IntPtr LoadX11()
    {
        foreach (string name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr library))
            {
                return library;
            }
        }
        return IntPtr.Zero;
    }

    private static bool TryOpenAndClose(IntPtr library)
    {
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out IntPtr open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out IntPtr close))
        {
            return false;
        }
        // A null name makes Xlib use the DISPLAY variable.
        IntPtr display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return false;
        }
        ((delegate* unmanaged<IntPtr, int>)close)(display);
        return true;
    }
}
