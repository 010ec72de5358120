using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// Turns this frame's input into pointer events for the user interface. One press is followed at
/// a time: the primary pointer, or else the first finger that touches. The handler under the
/// press receives down, then up when the press ends, then click when the press ended over the
/// same handler and never travelled beyond the drag threshold. A press that travels beyond the
/// threshold is a drag: from then on, every frame until it ends, the drag handler of the object
/// it began on (or of that object's nearest ancestor with one) receives the movement.
/// </summary>
internal sealed class PointerDispatcher
{
    private const int PrimaryPointerId = -1;
    private const int NoPress = int.MinValue;

    private int _pressId = NoPress;
    private IPointerHandler? _target;
    private IDragHandler? _dragTarget;
    private Vector2 _start;
    private Vector2 _last;
    private bool _isDrag;
    private bool _isOverUi;

    /// <summary>Whether the press that began, continues or ended this frame is over a handler.</summary>
    public bool IsOverUi => _isOverUi;

    public bool IsPressing => _pressId != NoPress;

    private GameCallGuard _guard = new();

    public void Dispatch(Scene scene, InputState input, float dragThreshold, GameCallGuard guard)
    {
        _guard = guard;
        if (_pressId == NoPress)
        {
            _isOverUi = false;
            TryBeginPress(scene, input);
            return;
        }
        if (_pressId == PrimaryPointerId)
        {
            FollowPointer(scene, input, dragThreshold);
        }
        else
        {
            FollowTouch(scene, input, dragThreshold);
        }
    }

    private void TryBeginPress(Scene scene, InputState input)
    {
        if (input.PointerBlocked)
        {
            return;
        }
        if (input.PointerDown)
        {
            Begin(scene, PrimaryPointerId, input.PointerPosition);
            return;
        }
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                Begin(scene, touch.FingerId, touch.Position);
                return;
            }
        }
    }

    private void Begin(Scene scene, int pressId, Vector2 position)
    {
        _pressId = pressId;
        _start = position;
        _last = position;
        _isDrag = false;
        SceneObject? hit = PointerHitTest.Find(scene, position);
        _target = PointerHitTest.HandlerOf(hit);
        _dragTarget = PointerHitTest.DragHandlerOf(hit);
        _isOverUi = hit != null;
        if (_target != null)
        {
            Deliver(_target, PointerEventKind.Down);
        }
    }

    private void FollowPointer(Scene scene, InputState input, float dragThreshold)
    {
        Track(input.PointerPosition, dragThreshold, !input.PointerHeld);
        if (!input.PointerHeld)
        {
            End(scene, input.PointerPosition);
        }
    }

    private void FollowTouch(Scene scene, InputState input, float dragThreshold)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            if (touch.FingerId != _pressId)
            {
                continue;
            }
            bool ending = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            Track(touch.Position, dragThreshold, ending);
            if (ending)
            {
                End(scene, touch.Position);
            }
            return;
        }
        // The finger is gone without an end being seen: end the press where it began, with no click.
        _isDrag = true;
        End(scene, _start);
    }

    // A drag reports every frame it is held, standing still included, so holding the finger stops the
    // content; a release without movement reports nothing, so a flick keeps its last speed.
    private void Track(Vector2 position, float dragThreshold, bool ending)
    {
        if (!_isDrag && Vector2.DistanceSquared(position, _start) > dragThreshold * dragThreshold)
        {
            _isDrag = true;
            // The content catches up with the whole way the press travelled before it became a drag.
            _last = _start;
        }
        if (_isDrag && _dragTarget != null && !(ending && position == _last))
        {
            DeliverDrag(_dragTarget, position - _last);
        }
        _last = position;
    }

    private void End(Scene scene, Vector2 position)
    {
        IPointerHandler? target = _target;
        _pressId = NoPress;
        _target = null;
        _dragTarget = null;
        if (target == null)
        {
            return;
        }
        Deliver(target, PointerEventKind.Up);
        if (!_isDrag && ReferenceEquals(PointerHitTest.HandlerOf(PointerHitTest.Find(scene, position)), target))
        {
            Deliver(target, PointerEventKind.Click);
        }
    }

    private void Deliver(IPointerHandler handler, PointerEventKind kind) =>
        _guard.Run(static (h, k) => Call(h, k), handler, kind, handler, NameOf(kind));

    private static string NameOf(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => "OnPointerDown",
        PointerEventKind.Up => "OnPointerUp",
        _ => "OnPointerClick",
    };

    private void DeliverDrag(IDragHandler handler, Vector2 delta) =>
        _guard.Run(static (h, d) => h.OnDrag(d), handler, delta, handler, "OnDrag");

    private static void Call(IPointerHandler handler, PointerEventKind kind)
    {
        switch (kind)
        {
            case PointerEventKind.Down:
                handler.OnPointerDown();
                break;
            case PointerEventKind.Up:
                handler.OnPointerUp();
                break;
            default:
                handler.OnPointerClick();
                break;
        }
    }
}
