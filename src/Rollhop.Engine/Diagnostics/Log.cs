namespace Rollhop.Engine;

/// <summary>Writes to the log of the runtime running on this thread (to the console when there is none).</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        Runtime? runtime = Runtime.Current;
        if (runtime == null)
        {
            Console.Error.WriteLine(LogText.Line(message));
            return;
        }
        runtime.Logger.Write(level, message);
    }
}
