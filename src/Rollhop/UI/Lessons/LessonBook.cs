using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Which lessons the player has been shown. A game that keeps them reads them from the preferences
/// file and writes each new one there at once, so a lesson never shows twice, even after a restart.
/// The demo and replays play as a new game does (their runs must repeat), and keep nothing.
/// </summary>
public sealed class LessonBook
{
    private readonly string? _dataPath;
    private readonly int _heroCount;
    private LessonSet _shown;

    private LessonBook(string? dataPath, int heroCount, LessonSet shown)
    {
        _dataPath = dataPath;
        _heroCount = heroCount;
        _shown = shown;
    }

    /// <summary>The lessons of the preferences file in <paramref name="dataPath"/>, kept there.</summary>
    public static LessonBook Kept(string dataPath, int heroCount) =>
        new(dataPath, heroCount, Preferences.Load(dataPath, heroCount, quiet: true).lessons);

    /// <summary>A new game's lessons, kept nowhere.</summary>
    public static LessonBook Fresh() => new(null, 0, default);

    public LessonSet Shown => _shown;

    public bool WasShown(Lesson lesson) => _shown.Contains(lesson);

    /// <summary>Forgets every lesson shown, so each shows again when its moment comes; a game that keeps them writes the file.</summary>
    public void Forget()
    {
        _shown = default;
        if (_dataPath != null && !Preferences.Change(_dataPath, _heroCount, p => p.lessons = default))
        {
            Log.Warning("The lessons could not be reset in the preferences file.");
        }
    }

    /// <summary>Marks <paramref name="lesson"/> shown and, in a game that keeps them, writes the file.</summary>
    public void MarkShown(Lesson lesson)
    {
        if (_shown.Contains(lesson))
        {
            return;
        }
        _shown = _shown.With(lesson);
        if (_dataPath != null && !Preferences.Change(_dataPath, _heroCount, p => p.lessons = _shown))
        {
            Log.Warning("The lesson shown could not be written to the preferences file; it may show again next time.");
        }
    }
}
