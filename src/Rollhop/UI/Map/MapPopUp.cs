using System.Globalization;
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The world map beside the menu in the normal mode: an endless strip of pages of four level
/// buttons that the player drags sideways and that coasts after a flick, then settles on the
/// nearest whole page, with the lives, the time
/// to the next life and a way to more lives. Only the page under the view and its two neighbours
/// exist; pages are made and destroyed as the strip scrolls.
/// </summary>
public sealed class MapPopUp : CommonPopUp<MapPopUp>
{
    public const float PageWidth = 1014f;
    public const float PageCentre = 507f;
    public const float ButtonSpacing = 253f;
    public const int ButtonsPerPage = 4;
    public const float Coasting = 0.9f;

    /// <summary>Below this speed (units a frame) a released strip stops coasting and settles on the nearest page.</summary>
    public const float SettleBelow = 4f;

    /// <summary>How quickly the strip settles: the share of the way left it covers in a second is 1 − e^(−rate).</summary>
    public const float SettleRate = 14f;

    public SceneObject? scroll;
    public UiText? livesValueText;
    public SceneObject? nextMainText;
    public UiText? nextTimeText;
    public SceneObject? nextMaxText;
    public ObjectTemplate? mapItemTemplate;

    private readonly int[] mapIndex = new int[3];
    private readonly bool[] isMapInstantiate = new bool[3];
    private readonly List<MapItem> _pages = new();
    private NextLifeLabel? _nextLife;
    private float scrollDeltaX;
    private bool _dragged;

    /// <summary>Canvas units the strip moves this frame; it slows by a tenth each frame.</summary>
    public float ScrollDeltaX => scrollDeltaX;

    protected override void Awake()
    {
        base.Awake();
        _nextLife = new NextLifeLabel(livesValueText, nextMainText, nextTimeText, nextMaxText);
    }

    /// <summary>
    /// The drag on the map: the strip moves by the drag's horizontal movement this frame. Pointer
    /// positions are in canvas units already, so no scaling from screen pixels is needed here.
    /// </summary>
    // The drag comes in canvas units; the strip moves in its own, which differ where the popups are drawn smaller.
    public void OnDrag(Vector2 delta)
    {
        scrollDeltaX = delta.X / MathF.Max(0.01f, scroll?.Parent?.WorldMatrix.M11 ?? 1f);
        _dragged = true;
    }

    /// <summary>Whether the strip, dragged and let go, is still on its way to a page.</summary>
    public bool IsSettling => _dragged;

    /// <summary>Places the strip so that the page of the highest completed level is in view, the next level at its left.</summary>
    public void CenterOnTopLevel()
    {
        if (scroll == null)
        {
            return;
        }
        int top = MapManager.Instance?.topLevel ?? 0;
        float x = -(top / ButtonsPerPage) * PageWidth - top % ButtonsPerPage * ButtonSpacing;
        scroll.LocalPosition = new Vector3(x, 0f, scroll.LocalPosition.Z);
        scrollDeltaX = 0f;
        _dragged = false;
    }

    public void LivesButton() => ApplicationManager.Instance?.ShowExtraLivesAfterMenu();

    /// <summary>Practises the current level: a course with checkpoints that takes no lives.</summary>
    public CommonButton? practiceButton;

    public UiText? practiceText;

    private int _practiceShown = -1;
    private int _practiceLanguage = -1;

    public void PracticeButton()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            ApplicationManager.Instance?.ShowPracticeAfterMenu(MapManager.Instance?.currentLevel ?? 1);
        }
    }

    // "Practice level N" follows the current level (and the language); made only when either changes.
    private void ShowPracticeLevel(int level)
    {
        int language = LanguageSettings.Instance?.currentLanguage ?? 0;
        if (practiceText == null || (level == _practiceShown && language == _practiceLanguage))
        {
            return;
        }
        _practiceShown = level;
        _practiceLanguage = language;
        practiceText.Text = Texts.Format(LanguageText.MapPractice, "Practice level {0}", level);
    }

    protected override void Update()
    {
        MapManager? map = MapManager.Instance;
        if (map != null)
        {
            _nextLife?.Show(map);
            ShowPracticeLevel(map.currentLevel);
        }
        if (scroll == null)
        {
            return;
        }
        Scroll(scroll);
        KeepWantedPages(scroll);
        scrollDeltaX *= Coasting;
        Settle(scroll);
    }

    // Once a let-go strip has nearly stopped coasting it eases onto the page it would have come to rest on.
    private void Settle(SceneObject strip)
    {
        if (!_dragged || Runtime.Input.PointerHeld || MathF.Abs(scrollDeltaX) >= SettleBelow)
        {
            return;
        }
        Vector3 position = strip.LocalPosition;
        float rest = position.X + (scrollDeltaX * Coasting / (1f - Coasting));
        float target = MathF.Min(0f, MathF.Round(rest / PageWidth) * PageWidth);
        scrollDeltaX = 0f;
        float left = target - position.X;
        if (MathF.Abs(left) < 0.5f)
        {
            position.X = target;
            _dragged = false;
        }
        else
        {
            position.X += left * (1f - MathF.Exp(-SettleRate * Runtime.Time.UnscaledDeltaTime));
        }
        strip.LocalPosition = position;
    }

    private void Scroll(SceneObject strip)
    {
        Vector3 position = strip.LocalPosition;
        position.X = MathF.Min(0f, position.X + scrollDeltaX);
        strip.LocalPosition = position;
        int page = (int)MathF.Abs(position.X) / (int)PageWidth;
        for (int i = 0; i < mapIndex.Length; i++)
        {
            mapIndex[i] = page + i - 1;
            isMapInstantiate[i] = true;
        }
    }

    private void KeepWantedPages(SceneObject strip)
    {
        _pages.Clear();
        for (int i = 0; i < strip.ChildCount; i++)
        {
            MapItem? page = strip.GetChild(i).GetBehaviour<MapItem>();
            if (page != null && !page.IsDestroyed)
            {
                _pages.Add(page);
            }
        }
        for (int i = 0; i < _pages.Count; i++)
        {
            int wanted = Array.IndexOf(mapIndex, _pages[i].Index);
            if (wanted >= 0)
            {
                isMapInstantiate[wanted] = false;
            }
            else
            {
                Runtime.Destroy(_pages[i].SceneObject);
            }
        }
        for (int i = 0; i < mapIndex.Length; i++)
        {
            if (isMapInstantiate[i] && mapIndex[i] >= 0)
            {
                isMapInstantiate[i] = false;
                _pages.Add(CreatePage(strip, mapIndex[i]));
            }
        }
        BringWantedPagesForward();
        _pages.Clear();
    }

    private MapItem CreatePage(SceneObject strip, int index)
    {
        SceneObject node = mapItemTemplate != null
            ? Runtime.Instantiate(mapItemTemplate, Vector3.Zero, strip)
            : new SceneObject("MapItem", strip);
        node.Name = "MapItem" + index.ToString(CultureInfo.InvariantCulture);
        node.LocalPosition = new Vector3(index * PageWidth + PageCentre, 0f, 0f);
        MapItem page = node.GetBehaviour<MapItem>() ?? node.AddBehaviour<MapItem>();
        page.Set(index);
        return page;
    }

    // Later pages are drawn over earlier ones.
    private void BringWantedPagesForward()
    {
        for (int i = 0; i < mapIndex.Length; i++)
        {
            for (int p = 0; p < _pages.Count; p++)
            {
                if (_pages[p].Index == mapIndex[i] && !_pages[p].IsDestroyed)
                {
                    _pages[p].SceneObject.SetAsLastSibling();
                }
            }
        }
    }
}
