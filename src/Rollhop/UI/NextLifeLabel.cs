using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The lives texts of a popup: the lives as "x{0}", and either the caption and countdown to the
/// next regenerated life or the text for full lives. Texts change only when their value does, and make no strings.
/// </summary>
public sealed class NextLifeLabel
{
    private readonly NumberLabel _lives;
    private readonly SceneObject? _caption;
    private readonly UiText? _time;
    private readonly SceneObject? _full;
    private long _shownTimeLeft = -1;

    public NextLifeLabel(UiText? lives, SceneObject? caption, UiText? time, SceneObject? full)
    {
        _lives = new NumberLabel(lives, "x{0}");
        _caption = caption;
        _time = time;
        _time?.ReserveCharacters();
        _full = full;
    }

    public void Show(MapManager map)
    {
        _lives.Show(map.Lives);
        long elapsed = map.GetNextLiveTime();
        bool regenerating = elapsed > 0;
        SetShown(_caption, regenerating);
        SetShown(_time?.SceneObject, regenerating);
        SetShown(_full, !regenerating);
        if (!regenerating || _time == null || !XmlSettings.cready)
        {
            return;
        }
        long left = XmlSettings.CI(MapManager.RestoreLivesKey) * 60L - elapsed;
        if (left != _shownTimeLeft)
        {
            _shownTimeLeft = left;
            Span<char> text = stackalloc char[ZoUtils.TimeSpanMaxLength];
            _time.SetCharacters(text[..ZoUtils.WriteTimeSpan(left, text)]);
        }
    }

    private static void SetShown(SceneObject? target, bool shown)
    {
        if (target != null && target.ActiveSelf != shown)
        {
            target.SetActive(shown);
        }
    }
}
