using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A level on the map: completed (with its best stars), next to play, or locked; a boss level
/// wears the boss mark instead of stars. Pressing an available level plays it.
/// </summary>
public sealed class MapButton : CommonButton
{
    public SceneObject? active;
    public SceneObject? incomplete;
    public SceneObject? complete;
    public UiText? activeText;
    public UiText? incompleteText;
    public UiText? completeText;
    public SceneObject? stars;
    public UiImage? starsFill;
    public SceneObject? boss;

    /// <summary>The level's best time, under its stars; empty until it has one.</summary>
    public UiText? bestTimeText;

    private int _shownBest = -1;

    private int _levelIndex;
    /// <summary>
    /// Starts at -1 so that the first ShowNumber writes the labels even for level 0.
    /// </summary>
    private int _shownLevel = -1;

    public int LevelIndex
    {
        get => _levelIndex;
        set
        {
            _levelIndex = value;
            _shownBest = -1;
            ShowNumber();
        }
    }

    /// <summary>Chooses this level, builds its course behind the menu and starts it as the menu's play button does.</summary>
    public void Play()
    {
        MapManager.Instance?.SetCurrentLevel(LevelIndex);
        GameWindow.Instance?.GenerateLevel(false);
        MenuPopUp.Instance?.StartButton();
    }

    protected override void Start() => ShowNumber();

    protected override void Update()
    {
        MapManager? map = MapManager.Instance;
        if (map == null)
        {
            return;
        }
        int next = map.topLevel + 1;
        bool open = LevelIndex <= next;
        SetEnabled(open || IsDebug);
        SetShown(active, LevelIndex == next);
        SetShown(incomplete, LevelIndex > next);
        SetShown(complete, LevelIndex < next);
        if (IsBossLevel)
        {
            SetShown(stars, false);
            SetShown(boss, true);
            return;
        }
        SetShown(stars, open);
        SetShown(boss, false);
        ShowBestTime(open ? TimeTrials.Instance?.Times.Of(LevelIndex) ?? 0 : 0);
        if (open && starsFill != null && LevelIndex < map.levels.Count)
        {
            starsFill.FillAmount = map.levels[LevelIndex].starsNormalized;
        }
    }

    // Made only when the level's best changes (or the page shows another level).
    private void ShowBestTime(int milliseconds)
    {
        if (bestTimeText == null || milliseconds == _shownBest)
        {
            return;
        }
        _shownBest = milliseconds;
        bestTimeText.Text = milliseconds > 0 ? TimeText.WithUnit(milliseconds) : "";
    }

    private bool IsBossLevel
    {
        get
        {
            LevelSet? set = LevelsSettings.Instance?.LevelSet;
            // An empty set means no boss, and GetLevelInfo is not called on it.
            return set != null && set.levels.Count > 0 && set.GetLevelInfo(LevelIndex).boss;
        }
    }

    private static bool IsDebug => ApplicationSettings.Instance?.DeploymentSettings.isDebug == true;

    private void ShowNumber()
    {
        if (_levelIndex == _shownLevel)
        {
            return;
        }
        _shownLevel = _levelIndex;
        string number = _levelIndex.ToString(CultureInfo.InvariantCulture);
        SetText(activeText, number);
        SetText(incompleteText, number);
        SetText(completeText, number);
    }

    private static void SetText(UiText? field, string value)
    {
        if (field != null)
        {
            field.Text = value;
        }
    }

    private static void SetShown(SceneObject? target, bool shown)
    {
        // Update calls this every frame, so SetActive runs only on a change.
        if (target != null && target.ActiveSelf != shown)
        {
            target.SetActive(shown);
        }
    }
}
