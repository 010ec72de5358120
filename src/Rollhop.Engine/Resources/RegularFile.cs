using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Rollhop.Engine;

/// <summary>
/// Reads files that come from outside the game (the data folder, a file named on the command line)
/// only when they are regular files, and never more of them than a cap. A FIFO, a device such as
/// /dev/zero or a directory in their place is refused with a reason, and opening never waits: on
/// Linux and macOS the file is opened non-blocking and its type checked on the open handle.
/// </summary>
public static class RegularFile
{
    /// <summary>What a path names.</summary>
    public enum Kind
    {
        Missing,
        Regular,
        Directory,

        /// <summary>A FIFO, a socket, a device: nothing the game reads or writes as a file.</summary>
        Other,
    }

    /// <summary>What <paramref name="path"/> names, links followed.</summary>
    public static Kind KindOf(string path)
    {
        if (Directory.Exists(path))
        {
            return Kind.Directory;
        }
        if (!File.Exists(path))
        {
            return Kind.Missing;
        }
        if (OperatingSystem.IsWindows())
        {
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? Kind.Other : Kind.Regular;
        }
        return UnixStatus.TryModeOf(path, out int mode) && !UnixStatus.IsRegular(mode) ? Kind.Other : Kind.Regular;
    }

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>, when it holds at most
    /// <paramref name="maxBytes"/>; otherwise null, and <paramref name="problem"/> says why (a missing
    /// file, another kind of file, a longer one, a read error). Never reads more than one byte past the cap.
    /// </summary>
    public static byte[]? TryReadBytes(string path, int maxBytes, out string problem)
    {
        problem = "";
        try
        {
            using SafeFileHandle? handle = OpenForReading(path, out problem);
            if (handle == null)
            {
                return null;
            }
            return ReadCapped(handle, maxBytes, out problem);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = error.Message;
            return null;
        }
    }

    /// <summary>The text (UTF-8, a byte-order mark honoured) of the regular file at <paramref name="path"/> of at most <paramref name="maxBytes"/>; see <see cref="TryReadBytes"/>.</summary>
    public static string? TryReadText(string path, int maxBytes, out string problem)
    {
        byte[]? bytes = TryReadBytes(path, maxBytes, out problem);
        if (bytes == null)
        {
            return null;
        }
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), new System.Text.UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Removes what stands at <paramref name="path"/> when it is neither a regular file nor a folder
    /// (a FIFO, whose opening for writing would wait for a reader, or a link to a device), so that a
    /// file the game writes there is a file of its own; true when something was removed.
    /// </summary>
    public static bool ClearForWriting(string path)
    {
        if (KindOf(path) != Kind.Other)
        {
            return false;
        }
        File.Delete(path);
        return true;
    }

    private static SafeFileHandle? OpenForReading(string path, out string problem)
    {
        problem = "";
        Kind kind = KindOf(path);
        if (kind != Kind.Regular)
        {
            problem = Describe(kind);
            return null;
        }
        if (OperatingSystem.IsWindows())
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
        // Between the check and the open the name may have become a FIFO: the non-blocking open cannot wait on it, and the open handle is checked again.
        SafeFileHandle? handle = UnixStatus.OpenNonBlocking(path);
        if (handle == null)
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
        if (handle.IsInvalid)
        {
            handle.Dispose();
            problem = "it cannot be opened (error " + Marshal.GetLastPInvokeError() + ")";
            return null;
        }
        if (UnixStatus.TryModeOf(handle, out int mode) && !UnixStatus.IsRegular(mode))
        {
            handle.Dispose();
            problem = Describe(Kind.Other);
            return null;
        }
        if (!UnixStatus.TryShareLock(handle))
        {
            handle.Dispose();
            problem = "it is in use by another process";
            return null;
        }
        return handle;
    }

    private static string Describe(Kind kind) => kind switch
    {
        Kind.Missing => "it does not exist",
        Kind.Directory => "it is a folder",
        _ => "it is not a regular file (a FIFO or a device)",
    };

    private static byte[]? ReadCapped(SafeFileHandle handle, int maxBytes, out string problem)
    {
        problem = "";
        var buffer = new byte[(int)Math.Min(maxBytes + 1L, Math.Max(4096L, Math.Min(RandomAccess.GetLength(handle) + 1, maxBytes + 1L)))];
        long offset = 0;
        while (true)
        {
            if (offset == buffer.Length)
            {
                if (offset > maxBytes)
                {
                    problem = "it is longer than " + maxBytes + " bytes";
                    return null;
                }
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            int read = RandomAccess.Read(handle, buffer.AsSpan((int)offset), offset);
            if (read == 0)
            {
                break;
            }
            offset += read;
        }
        if (offset > maxBytes)
        {
            problem = "it is longer than " + maxBytes + " bytes";
            return null;
        }
        Array.Resize(ref buffer, (int)offset);
        return buffer;
    }
}
