using Raylib_cs;

namespace Rollhop.Desktop;

/// <summary>raylib prints its own lines: only its errors by default, everything with --verbose.</summary>
internal static class RaylibLog
{
    public static bool Verbose { get; set; }

    public static void Apply() => Raylib.SetTraceLogLevel(Verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
}
