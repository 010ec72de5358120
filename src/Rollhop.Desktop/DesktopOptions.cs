namespace Rollhop.Desktop;

/// <summary>What the command line asked of the desktop program.</summary>
internal sealed class DesktopOptions
{
    /// <summary>The private data folder: save file, caches and the log.</summary>
    public string DataDir { get; set; } = "";

    /// <summary>Quit after this many frames, as closing the window does; none means run until closed.</summary>
    public int? Frames { get; set; }

    /// <summary>Write a PNG of the last frame here.</summary>
    public string? ScreenshotPath { get; set; }

    public bool ShowHelp { get; set; }

    public bool ShowVersion { get; set; }

    /// <summary>No cap on the frame rate: with a fixed step, a replay or a measured run ends sooner than its game time.</summary>
    public bool Unthrottled { get; set; }

    /// <summary>raylib's information lines are printed too (they are off by default).</summary>
    public bool Verbose { get; set; }

    /// <summary>A level sheet to check instead of running the game.</summary>
    public string? CheckSheetPath { get; set; }

    /// <summary>A block file to check (template and solver) instead of running the game.</summary>
    public string? CheckBlockPath { get; set; }

    /// <summary>Each frame is exactly 1/60 s of game time, so a run and its pictures repeat.</summary>
    public bool FixedStep { get; set; }

    /// <summary>Draw with the plain renderer and without culling or cached ground, to compare with the usual drawing.</summary>
    public bool PlainDraw { get; set; }

    public GameOptions Game { get; } = new() { SaveInBackground = true };
}
