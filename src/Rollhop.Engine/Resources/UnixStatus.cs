using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Rollhop.Engine;

/// <summary>
/// The type of a file on Linux and macOS, which .NET does not tell (a FIFO and /dev/zero look like
/// empty regular files to it), read through the runtime's own native layer; and a non-blocking
/// open, which .NET does not offer, from the C library.
/// </summary>
internal static class UnixStatus
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    private const int LinuxNonBlock = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacNonBlock = 0x4;
    private const int MacCloseOnExec = 0x1000000;

    // flock(2): a shared lock, not waiting; the same on Linux and macOS.
    private const int SharedLock = 1;
    private const int DoNotWait = 4;

    public static bool IsRegular(int mode) => (mode & TypeMask) == RegularType;

    /// <summary>The mode bits of what <paramref name="path"/> names, links followed; false when they cannot be read here.</summary>
    public static bool TryModeOf(string path, out int mode)
    {
        mode = 0;
        try
        {
            var status = new FileStatus();
            if (Stat(NativePath(path), ref status) != 0)
            {
                return false;
            }
            mode = status.Mode;
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The mode bits of an open file; false when they cannot be read here.</summary>
    public static bool TryModeOf(SafeFileHandle handle, out int mode)
    {
        mode = 0;
        try
        {
            var status = new FileStatus();
            if (FStat(handle, ref status) != 0)
            {
                return false;
            }
            mode = status.Mode;
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Opens <paramref name="path"/> for reading without waiting (a FIFO with no writer opens at once); null where that is not known how to do.</summary>
    public static SafeFileHandle? OpenNonBlocking(string path)
    {
        int flags;
        if (OperatingSystem.IsLinux())
        {
            flags = LinuxNonBlock | LinuxCloseOnExec;
        }
        else if (OperatingSystem.IsMacOS())
        {
            flags = MacNonBlock | MacCloseOnExec;
        }
        else
        {
            return null;
        }
        try
        {
            int descriptor = Open(NativePath(path), flags);
            return new SafeFileHandle(new IntPtr(descriptor), ownsHandle: descriptor >= 0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Takes a shared lock on an open file without waiting, as .NET does for a file it opens for
    /// reading, so a file another .NET program holds for itself alone is not read; false when it is held so.
    /// </summary>
    public static bool TryShareLock(SafeFileHandle handle)
    {
        try
        {
            return Flock(handle, SharedLock | DoNotWait) == 0;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    // A path as the native calls take it: UTF-8, ended by a zero byte.
    private static byte[] NativePath(string path) => System.Text.Encoding.UTF8.GetBytes(path + "\0");

    // The native layer's status record starts with its flags and the mode; the rest (sizes, times,
    // ids) is room enough for every version of it.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", ExactSpelling = true, SetLastError = true)]
    private static extern int Stat(byte[] path, ref FileStatus status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", ExactSpelling = true, SetLastError = true)]
    private static extern int FStat(SafeFileHandle handle, ref FileStatus status);

    [DllImport("libc", EntryPoint = "flock", ExactSpelling = true, SetLastError = true)]
    private static extern int Flock(SafeFileHandle handle, int operation);

    [DllImport("libc", EntryPoint = "open", ExactSpelling = true, SetLastError = true)]
    private static extern int Open(byte[] path, int flags);
}
