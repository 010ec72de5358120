using Rollhop.Engine;

namespace Rollhop;

/// <summary>The world map beside the menu in the normal mode: the level to play and the lives, with a way to more lives.</summary>
public sealed class MapPopUp : CommonPopUp<MapPopUp>
{
    public UiText? levelText;
    public UiText? livesText;

    private NumberLabel? _level;
    private NumberLabel? _lives;

    protected override void Awake()
    {
        base.Awake();
        _level = new NumberLabel(levelText);
        _lives = new NumberLabel(livesText, "x{0}");
    }

    /// <summary>Brings the highest level reached into view; the map shows that one level, so nothing scrolls.</summary>
    public void CenterOnTopLevel()
    {
    }

    public void LivesButton() => ApplicationManager.Instance?.ShowExtraLivesAfterMenu();

    protected override void Update()
    {
        MapManager? map = MapManager.Instance;
        if (map != null)
        {
            _level?.Show(map.currentLevel);
            _lives?.Show(map.Lives);
        }
    }
}
