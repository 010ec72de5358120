namespace Rollhop;

/// <summary>
/// Private folders for the simulated games' data. Every run writes and flushes its save files into
/// a folder emptied before it, so where the memory-backed shared folder exists the folders go
/// there: the files are the same, but flushing them waits for no disk. Each folder has a name no
/// one can guess and is open to its owner only.
/// </summary>
public static class ScratchFolder
{
    private const string MemoryBacked = "/dev/shm";

    /// <summary>A new, empty folder named after <paramref name="purpose"/>.</summary>
    public static string Create(string purpose)
    {
        string name = purpose + "-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N");
        if (!OperatingSystem.IsWindows() && Directory.Exists(MemoryBacked))
        {
            string fast = Path.Combine(MemoryBacked, name);
            try
            {
                Directory.CreateDirectory(fast, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                return fast;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // Not writable here: the ordinary temporary folder does.
            }
        }
        string plain = Path.Combine(Path.GetTempPath(), name);
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(plain);
        }
        else
        {
            Directory.CreateDirectory(plain, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return plain;
    }
}
