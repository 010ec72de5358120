using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Sets a damaged file of the data folder aside as "name.bad", with one log line, so play goes on
/// from the defaults and the next write does not destroy what was there.
/// </summary>
public static class DataFileAside
{
    public const string Suffix = ".bad";

    public static void SetAside(string path, string what, string problem)
    {
        string aside = path + Suffix;
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Warning("The " + what + " " + path + " is set aside as " + Path.GetFileName(aside) + ": " + problem + ".");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The " + what + " " + path + " is not used (" + problem + ") and cannot be set aside: " + error.Message);
        }
    }

    /// <summary>The text of a file no longer than <paramref name="maxChars"/>; null when missing, unreadable or too long (then set aside).</summary>
    public static string? ReadCapped(string path, string what, int maxChars)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }
            // UTF-8 takes at most four bytes a character: a longer file cannot be within the limit.
            if (info.Length > (long)maxChars * 4)
            {
                SetAside(path, what, "it is larger than " + maxChars + " characters");
                return null;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Can't look at the " + what + " " + path + ": " + error.Message);
            return null;
        }
        string? text = ConfigFiles.ReadText(path);
        if (text != null && text.Length > maxChars)
        {
            SetAside(path, what, "it is longer than " + maxChars + " characters");
            return null;
        }
        return text;
    }
}
