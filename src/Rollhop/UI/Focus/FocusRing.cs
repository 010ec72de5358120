using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Keyboard and gamepad use of the cards: the first Tab or arrow (a d-pad) shows a ring around a
/// button of the card on top, further ones move it in reading order, and Enter, Space or A press
/// the button it rings. A tap or click hides the ring again. During play the keys are the hero's.
/// </summary>
public sealed class FocusRing : ZoSingleton<FocusRing>
{
    public const float Margin = 14f;
    public const float Thickness = 10f;

    /// <summary>The four bars of the ring, moved onto the focused button.</summary>
    public SceneObject? ring;

    private readonly List<CommonButton> _found = new();
    private readonly List<CommonButton> _buttons = new();
    private CommonButton? _focused;
    private ScreenState _state = ScreenState.Loading;

    /// <summary>The button the ring is on; null while no ring is shown.</summary>
    public CommonButton? Focused => _focused;

    /// <summary>Whether Enter and Space belong to the ring this frame rather than to a card's default choice.</summary>
    public static bool HoldsKeys => Instance is { _focused: not null };

    protected override void Update()
    {
        ApplicationManager? app = ApplicationManager.Instance;
        InputState input = Runtime.Input;
        ScreenState state = app?.State ?? ScreenState.Loading;
        if (state != _state || input.PointerDown || (_focused != null && !Usable(_focused)))
        {
            _state = state;
            Drop();
        }
        if (ScreenTable.IsCourse(state) || state is ScreenState.Loading or ScreenState.Between)
        {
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
            CommonButton pressed = _focused;
            pressed.OnPointerClick();
        }
    }

    /// <summary>Moves the ring <paramref name="step"/> buttons on (or back), wrapping; the first move shows it on the first button.</summary>
    public void Move(int step)
    {
        Collect();
        if (_buttons.Count == 0)
        {
            Drop();
            return;
        }
        int at = _focused == null ? -1 : _buttons.IndexOf(_focused);
        int to = at < 0 ? (step > 0 ? 0 : _buttons.Count - 1) : (at + step + _buttons.Count) % _buttons.Count;
        Show(_buttons[to]);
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
