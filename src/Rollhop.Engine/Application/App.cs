namespace Rollhop.Engine;

/// <summary>The application facts of the runtime running on this thread.</summary>
public static class App
{
    public static AppInfo Info => Runtime.Running.App;

    public static string Version => Info.Version;

    public static string DataPath => Info.DataPath;

    public static int TargetFrameRate
    {
        get => Info.TargetFrameRate;
        set => Info.TargetFrameRate = value;
    }

    public static void Quit() => Info.Quit();
}
