using System.Globalization;
using System.Numerics;

namespace Rollhop.Engine;

/// <summary>Facts about the application and the device, set by the host and read by the game.</summary>
public sealed class AppInfo
{
    /// <summary>The size of the logical canvas every screen is laid out on.</summary>
    public Vector2 CanvasSize { get; set; } = new(1080, 1920);

    public int TargetFrameRate { get; set; } = 60;

    public string Version { get; set; } = "1.0.0";

    /// <summary>The private folder for the save file, caches and the log.</summary>
    public string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "Rollhop");

    /// <summary>The device's language as a two-letter code, e.g. "en".</summary>
    public string Language { get; set; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public int ProcessorCount { get; set; } = Environment.ProcessorCount;

    /// <summary>The graphics shader level, in tens of the shader model (a desktop's OpenGL 3.3 answers 50).</summary>
    public int GraphicsShaderLevel { get; set; } = 50;

    /// <summary>The window's size in device pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    public bool IsFocused { get; internal set; } = true;

    /// <summary>
    /// Seconds from the start of the process to the start of the runtime's real-time clock (the host
    /// measures it), so that a budget of the start, counted on that clock, holds from the process start.
    /// </summary>
    public double SecondsBeforeClock { get; set; }

    /// <summary>The UTC wall clock as of the beginning of this frame.</summary>
    public DateTime UtcNow { get; internal set; } = DateTime.UtcNow;

    /// <summary>Set by <see cref="Quit"/>; the host then ends the application through its quit notification.</summary>
    public bool IsQuitRequested { get; private set; }

    public void Quit() => IsQuitRequested = true;
}
