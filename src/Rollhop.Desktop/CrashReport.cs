using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>
/// What the game leaves behind when an error escapes the frame loop: crash.txt in the data folder
/// with the error, the version, the system and the last lines of the log; and the progress saved
/// once more through the usual quit, so the save file is whole and loads at the next start.
/// </summary>
internal static class CrashReport
{
    public const string FileName = "crash.txt";
    public const int LogLines = 50;

    /// <summary>Runs <paramref name="frames"/>; an error escaping it is reported and the progress saved. True when it ended normally.</summary>
    public static bool Guard(Runtime runtime, string dataDir, RecentLogSink recent, Action frames)
    {
        try
        {
            frames();
            return true;
        }
        catch (Exception failure)
        {
            Log.Error($"The game stopped on an error: {failure.GetType().Name}: {failure.Message}");
            string path = Write(dataDir, failure, recent.Lines());
            SaveProgress(runtime);
            Console.Error.WriteLine($"Rollhop stopped on an error; {path} says what happened.");
            return false;
        }
    }

    /// <summary>Writes the report whole (a temporary file, then replaced); returns its path.</summary>
    public static string Write(string dataDir, Exception failure, IReadOnlyList<string> logLines)
    {
        string path = Path.Combine(dataDir, FileName);
        string temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, Text(failure, logLines), new UTF8Encoding(false));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The crash report {path} could not be written: {error.Message}");
        }
        return path;
    }

    public static string Text(Exception failure, IReadOnlyList<string> logLines)
    {
        var text = new StringBuilder();
        text.Append("Rollhop ").Append(Game.Version).Append(" stopped on an error at ")
            .AppendLine(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", System.Globalization.CultureInfo.InvariantCulture));
        text.Append("System: ").Append(RuntimeInformation.OSDescription).Append(' ').Append(RuntimeInformation.OSArchitecture)
            .Append(", ").Append(RuntimeInformation.FrameworkDescription)
            .AppendLine(RuntimeFeature.IsDynamicCodeSupported ? " (JIT)" : " (native)");
        text.AppendLine();
        text.AppendLine("Error:");
        text.AppendLine(failure.ToString());
        text.AppendLine();
        text.Append("Last ").Append(logLines.Count).AppendLine(" log lines:");
        foreach (string line in logLines)
        {
            text.AppendLine(line);
        }
        return text.ToString();
    }

    // The quit the player would have made: each part saves what it keeps, and the save waits for its file.
    private static void SaveProgress(Runtime runtime)
    {
        try
        {
            runtime.NotifyQuit();
        }
        catch (Exception failure)
        {
            Log.Error($"Saving after the error failed too ({failure.GetType().Name}: {failure.Message}); the last save file stays as it was.");
        }
    }
}
