namespace Rollhop;

/// <summary>
/// The taps of one run of one level: which level, mode and seed, the game version and course it was
/// played on, and the frames (of 1/60 s of game time, counted from the frame the level was opened)
/// at which the jump input went down. The optional end says how the recorded run ended.
/// </summary>
public sealed class Replay
{
    public const int FormatVersion = 1;

    public string GameVersion { get; set; } = "";

    /// <summary>The normal-mode level, counted from 1.</summary>
    public int Level { get; set; } = 1;

    public GameMode Mode { get; set; } = GameMode.NORMAL;

    /// <summary>The course seed the level had when the run was made.</summary>
    public int Seed { get; set; }

    /// <summary>A fingerprint of the course's blocks (see <see cref="CourseFingerprint"/>); empty when unknown.</summary>
    public string Course { get; set; } = "";

    /// <summary>The frame since the application started on which the level was opened.</summary>
    public int StartFrame { get; set; }

    /// <summary>Tap frames, counted from <see cref="StartFrame"/>, strictly rising.</summary>
    public List<int> Taps { get; } = new();

    /// <summary>How the recorded run ended, when it was written after its end.</summary>
    public RunEnd? End { get; set; }
}
