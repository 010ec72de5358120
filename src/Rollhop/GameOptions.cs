namespace Rollhop;

/// <summary>How the game was asked to start (the desktop program fills this from its command line).</summary>
public sealed class GameOptions
{
    /// <summary>Use the staging deployment record instead of the live one.</summary>
    public bool Staging { get; set; }

    /// <summary>Turn the debug aids of the active record on: the frame rate, the version, the ad debug lines, the open map.</summary>
    public bool Debug { get; set; }

    /// <summary>Replaces the base address of the downloadable configuration documents.</summary>
    public string? ConfigUrl { get; set; }

    /// <summary>Replaces the identifier of the level sheet document.</summary>
    public string? LevelDocId { get; set; }

    /// <summary>Start straight on this normal-mode level (1-based), if set.</summary>
    public int? Level { get; set; }

    /// <summary>Start straight on the daily course of this day (days since 1970-01-01, UTC), if set.</summary>
    public int? DailyDay { get; set; }

    /// <summary>A built-in player taps by itself.</summary>
    public bool Autoplay { get; set; }

    /// <summary>Play these taps on their level, frame for frame, instead of reading the player's.</summary>
    public Replay? Replay { get; set; }

    /// <summary>Write the taps of the level played (the --level one, else level 1) to this file.</summary>
    public string? RecordPath { get; set; }

    /// <summary>Play this block file (a level editor's map or a text template) between the start and end blocks, read again whenever it changes.</summary>
    public string? BlockFile { get; set; }

    /// <summary>
    /// The cards that wait for the player (the results, the end of an arcade run) go on by
    /// themselves after a few seconds: a timed run (--frames) or the demo (--autoplay) has nobody to press.
    /// </summary>
    public bool AutoContinue { get; set; }

    /// <summary>Seconds a waiting card gives a run that plays by itself before it goes on.</summary>
    public const float AutoContinueSeconds = 3f;

    /// <summary>The save file is written by a thread of its own (the desktop program); otherwise at once, on the game thread.</summary>
    public bool SaveInBackground { get; set; }
}
