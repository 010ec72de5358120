using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Keyboard and gamepad use of the cards: the first Tab or arrow (a d-pad) shows a ring around the
/// card's default button (else its first), further ones move it in reading order, and Enter, Space
/// or A press the button it rings. A tap or click hides the ring again. During play the keys are
/// the hero's; the revive offer, with the hero down, is a card like the others.
/// In one-switch mode the ring shows by itself and moves on every <see cref="ScanSeconds"/>, a bar
/// under it filling up to the move, and the tap input presses the ringed button; when the tap input
/// is the usual one, a click or touch anywhere is that press and reaches no button itself.
/// </summary>
public sealed class FocusRing : ZoSingleton<FocusRing>
{
    public const float Margin = 14f;
    public const float Thickness = 10f;

    /// <summary>How long the ring rests on a button in one-switch mode (real seconds, whatever the game speed).</summary>
    public const float ScanSeconds = 1.5f;

    /// <summary>A press this soon after a card shows its ring is taken as a late press meant for what came before.</summary>
    public const float PressGuardSeconds = 0.4f;

    /// <summary>The four bars of the ring, moved onto the focused button, and the one-switch bar under them.</summary>
    public SceneObject? ring;

    private readonly List<CommonButton> _found = new();
    private readonly List<CommonButton> _buttons = new();
    private CommonButton? _focused;
    private ScreenState _state = ScreenState.Loading;
    private float _dwell;
    private float _shownFor;
    private bool _blocksPointer;
    private bool _scanning;
    private SceneObject? _panel;
    private Vector2 _outer;

    /// <summary>The button the ring is on; null while no ring is shown.</summary>
    public CommonButton? Focused => _focused;

    /// <summary>Whether Enter and Space belong to the ring this frame rather than to a card's default choice.</summary>
    /// <remarks>In one-switch mode they always do on a card: its first press goes to the ring too.</remarks>
    public static bool HoldsKeys => Instance is { } ring && (ring._focused != null || ring._scanning);

    /// <summary>How far the one-switch wait on the ringed button has run, 0 to 1; 0 outside one-switch mode.</summary>
    public float ScanProgress => _focused != null && PlayerOptions.OneSwitch ? Math.Clamp(_dwell / ScanSeconds, 0f, 1f) : 0f;

    /// <summary>Whether the ring works on this screen: the cards, and the revive offer while the hero is down.</summary>
    public static bool WorksIn(ScreenState state) =>
        state == ScreenState.Revive || !(ScreenTable.IsCourse(state) || state is ScreenState.Loading or ScreenState.Between);

    protected override void Update()
    {
        ApplicationManager? app = ApplicationManager.Instance;
        InputState input = Runtime.Input;
        ScreenState state = app?.State ?? ScreenState.Loading;
        bool scanning = PlayerOptions.OneSwitch && WorksIn(state);
        _scanning = scanning;
        // The usual tap input includes the pointer: in one-switch mode a click anywhere is the switch.
        bool pointerIsSwitch = scanning && input.TapBinding.IsNone;
        bool pointerHides = !scanning && input.PointerDown;
        SceneObject? panel = SidePanel(PopUpManager.Instance);
        if (state != _state || panel != _panel || pointerHides || (_focused != null && !Usable(_focused)))
        {
            _state = state;
            _panel = panel;
            Drop();
        }
        if (input.KeysBlocked)
        {
            // An overlay or the choice of a tap input owns the input.
            BlockPointer(input, false);
            return;
        }
        BlockPointer(input, pointerIsSwitch);
        if (!WorksIn(state))
        {
            return;
        }
        if (scanning)
        {
            Scan(input, pointerIsSwitch);
            return;
        }
        bool next = input.GetKeyDown(Key.Next);
        bool previous = input.GetKeyDown(Key.Previous);
        if (next || previous)
        {
            Move(next ? 1 : -1);
        }
        else if (_focused != null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
        {
            Press();
        }
    }

    // The menu's side panel that is open (map, shop or arcade): a new one is a new card to the ring.
    private static SceneObject? SidePanel(PopUpManager? popUps)
    {
        for (int i = 0; popUps != null && i < popUps.popUps.Count; i++)
        {
            Behaviour panel = popUps.popUps[i];
            if (panel.ActiveAndEnabled && panel is MapPopUp or ShopPopUp or ArcadePopUp)
            {
                return panel.SceneObject;
            }
        }
        return null;
    }

    // One-switch mode: the ring rests on each button in turn; the switch presses the one it is on.
    private void Scan(InputState input, bool pointerIsSwitch)
    {
        float dt = Runtime.Time.UnscaledDeltaTime;
        if (_focused == null)
        {
            Move(1);
            _dwell = 0f;
            _shownFor = 0f;
            ShowProgress();
            return;
        }
        _shownFor += dt;
        bool moved = input.GetKeyDown(Key.Next) || input.GetKeyDown(Key.Previous);
        if (moved)
        {
            Move(input.GetKeyDown(Key.Next) ? 1 : -1);
            _dwell = 0f;
        }
        else if (_shownFor >= PressGuardSeconds && SwitchPressed(input, pointerIsSwitch))
        {
            _dwell = 0f;
            Press();
        }
        else
        {
            _dwell += dt;
            if (_dwell >= ScanSeconds)
            {
                _dwell = 0f;
                Move(1);
            }
        }
        ShowProgress();
    }

    private static bool SwitchPressed(InputState input, bool pointerIsSwitch)
    {
        if (input.GetKeyDown(Key.Tap) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))
        {
            return true;
        }
        if (!pointerIsSwitch)
        {
            return false;
        }
        if (input.PointerDown)
        {
            return true;
        }
        for (int i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }
        return false;
    }

    private void Press()
    {
        CommonButton? pressed = _focused;
        pressed?.OnPointerClick();
    }

    private void BlockPointer(InputState input, bool block)
    {
        if (block != _blocksPointer)
        {
            _blocksPointer = block;
            input.PointerBlocked = block;
        }
    }

    /// <summary>
    /// Moves the ring <paramref name="step"/> buttons on (or back), wrapping; the first move shows it
    /// on the card's default button, or else on the first (a step back: the last).
    /// </summary>
    public void Move(int step)
    {
        Collect();
        if (_buttons.Count == 0)
        {
            Drop();
            return;
        }
        int at = _focused == null ? -1 : _buttons.IndexOf(_focused);
        int to = at >= 0 ? (at + step + _buttons.Count) % _buttons.Count : FirstStop(step);
        Show(_buttons[to]);
    }

    private int FirstStop(int step)
    {
        CommonButton? preferred = DefaultOfTop();
        int at = preferred == null ? -1 : _buttons.IndexOf(preferred);
        if (at >= 0)
        {
            return at;
        }
        return step > 0 ? 0 : _buttons.Count - 1;
    }

    // The default button of the card the ring works on: the card on top, or the results card under no card.
    private static CommonButton? DefaultOfTop()
    {
        SceneObject? top = TopCard(PopUpManager.Instance);
        if (top != null)
        {
            return top.GetBehaviour<IDefaultChoice>()?.DefaultButton;
        }
        LevelCompletePanel? results = MainBarWindow.Instance?.levelComplete;
        return results != null && results.SceneObject.ActiveInHierarchy ? results.DefaultButton : null;
    }

    private void Show(CommonButton button)
    {
        _focused = button;
        if (ring == null)
        {
            return;
        }
        ring.SetParent(button.SceneObject);
        ring.LocalPosition = Vector3.Zero;
        ring.SetActive(true);
        ring.SetAsLastSibling();
        Vector2 size = button.GetBehaviour<UiRect>()?.Size ?? new Vector2(200, 100);
        Vector2 outer = size + new Vector2(Margin * 2f, Margin * 2f);
        Place(ring, 0, new Vector2(outer.X, Thickness), new Vector2(0, (outer.Y - Thickness) * 0.5f));
        Place(ring, 1, new Vector2(outer.X, Thickness), new Vector2(0, -(outer.Y - Thickness) * 0.5f));
        Place(ring, 2, new Vector2(Thickness, outer.Y), new Vector2(-(outer.X - Thickness) * 0.5f, 0));
        Place(ring, 3, new Vector2(Thickness, outer.Y), new Vector2((outer.X - Thickness) * 0.5f, 0));
        _outer = outer;
        ShowProgress();
    }

    // The one-switch bar under the ring, filling from the left until the ring moves on.
    private void ShowProgress()
    {
        if (ring == null || ring.Children.Count < 5)
        {
            return;
        }
        SceneObject bar = ring.Children[4];
        float progress = ScanProgress;
        bool shown = _focused != null && PlayerOptions.OneSwitch;
        if (bar.ActiveSelf != shown)
        {
            bar.SetActive(shown);
        }
        if (!shown)
        {
            return;
        }
        float width = MathF.Max(Thickness, _outer.X * progress);
        bar.GetBehaviour<UiRect>()!.Size = new Vector2(width, Thickness);
        // Over the ring's own bottom bar, so it never covers the button below.
        bar.LocalPosition = new Vector3((width - _outer.X) * 0.5f, -(_outer.Y - Thickness) * 0.5f, 0f);
    }

    private static void Place(SceneObject ring, int index, Vector2 size, Vector2 position)
    {
        SceneObject bar = ring.Children[index];
        bar.GetBehaviour<UiRect>()!.Size = size;
        bar.LocalPosition = new Vector3(position, 0f);
    }

    private void Drop()
    {
        _focused = null;
        if (ring != null && ring.ActiveSelf)
        {
            ring.SetActive(false);
            ring.SetParent(SceneObject);
        }
    }

    // The buttons of the card on top that a press would reach, top to bottom, then left to right.
    private void Collect()
    {
        _buttons.Clear();
        PopUpManager? popUps = PopUpManager.Instance;
        SceneObject? top = TopCard(popUps);
        if (top != null)
        {
            AddUsable(top);
        }
        if (top != null && MenuPopUp.Instance is { } menu && top == menu.SceneObject)
        {
            // The menu's side panel (map, shop or arcade) belongs to it.
            for (int i = 0; popUps != null && i < popUps.popUps.Count; i++)
            {
                SceneObject panel = popUps.popUps[i].SceneObject;
                if (panel != top && panel.ActiveInHierarchy && popUps.popUps[i] is MapPopUp or ShopPopUp or ArcadePopUp)
                {
                    AddUsable(panel);
                }
            }
        }
        if (top == null && MainBarWindow.Instance?.levelComplete is { } results && results.SceneObject.ActiveInHierarchy)
        {
            AddUsable(results.SceneObject);
        }
        if (top == null && _state == ScreenState.Revive && MainBarWindow.Instance?.mainBar?.revive is { ActiveInHierarchy: true } revive)
        {
            AddUsable(revive);
        }
        _buttons.Sort(ReadingOrder);
    }

    private void AddUsable(SceneObject root)
    {
        _found.Clear();
        root.GetBehavioursInChildren(_found);
        // A page of a card that is slid out of view (the shop's other pages) keeps its buttons awake: only those on screen count.
        Vector2 half = (SceneObject.Parent?.GetBehaviour<UiRect>()?.Size ?? new Vector2(float.MaxValue)) * 0.5f;
        for (int i = 0; i < _found.Count; i++)
        {
            Vector3 at = _found[i].SceneObject.WorldPosition;
            if (Usable(_found[i]) && MathF.Abs(at.X) <= half.X && MathF.Abs(at.Y) <= half.Y)
            {
                _buttons.Add(_found[i]);
            }
        }
    }

    // The open popup drawn last: a question above its card, a card above the menu.
    private static SceneObject? TopCard(PopUpManager? popUps)
    {
        if (popUps == null)
        {
            return null;
        }
        SceneObject? top = null;
        for (int i = 0; i < popUps.popUps.Count; i++)
        {
            Behaviour popUp = popUps.popUps[i];
            if (popUp.ActiveAndEnabled && popUp is not (MapPopUp or ShopPopUp or ArcadePopUp))
            {
                top = popUp.SceneObject;
            }
        }
        return top;
    }

    private static bool Usable(CommonButton button) =>
        button.ActiveAndEnabled && button.SceneObject.ActiveInHierarchy && button.IsShown && button.IsEnabled && button.isClickable;

    private static int ReadingOrder(CommonButton a, CommonButton b)
    {
        Vector3 pa = a.SceneObject.WorldPosition;
        Vector3 pb = b.SceneObject.WorldPosition;
        // Buttons within a few units of one height stand in one row.
        if (MathF.Abs(pa.Y - pb.Y) > 20f)
        {
            return pb.Y.CompareTo(pa.Y);
        }
        return pa.X.CompareTo(pb.X);
    }
}
