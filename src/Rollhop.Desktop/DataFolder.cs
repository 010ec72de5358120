namespace Rollhop.Desktop;

/// <summary>
/// The default data folder: Rollhop in the folder .NET gives for a user's local application data
/// ($XDG_DATA_HOME or ~/.local/share on Linux, ~/Library/Application Support on macOS,
/// %LOCALAPPDATA% on Windows). Earlier versions kept it in the application settings folder
/// (~/.config on Linux, %APPDATA% on Windows); a folder there is used as it is while the new one
/// does not exist, so a player's progress carries on.
/// </summary>
internal static class DataFolder
{
    public const string Name = "Rollhop";

    public static string Default() => Choose(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Path.GetTempPath(),
        Directory.Exists);

    public static string Choose(string dataRoot, string earlierRoot, string temporaryRoot, Func<string, bool> exists)
    {
        string preferred = Path.Combine(string.IsNullOrEmpty(dataRoot) ? temporaryRoot : dataRoot, Name);
        if (string.IsNullOrEmpty(earlierRoot))
        {
            return preferred;
        }
        string earlier = Path.Combine(earlierRoot, Name);
        return earlier != preferred && !exists(preferred) && exists(earlier) ? earlier : preferred;
    }
}
