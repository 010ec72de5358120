using System.Numerics;

namespace Rollhop.Engine;

/// <summary>
/// The input of one frame. The host sets levels (button held, key held, the raw contacts) whenever
/// it reads its devices; at the beginning of each frame they become one snapshot with edges:
/// "went down in this frame", never "is down".
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 10;

    private readonly Touch[] _touches = new Touch[MaxTouches * 2];
    private readonly TouchPoint[] _raw = new TouchPoint[MaxTouches];
    private readonly TouchPoint[] _previousRaw = new TouchPoint[MaxTouches];
    private readonly bool[] _keyHeld = new bool[(int)Key.Count];
    private readonly bool[] _keyWasHeld = new bool[(int)Key.Count];
    private readonly bool[] _keyDown = new bool[(int)Key.Count];
    private readonly bool[] _keyQueued = new bool[(int)Key.Count];
    private int _rawCount;
    private int _previousRawCount;
    private int _touchCount;
    private bool _pointerHeldLevel;
    private bool _pointerWasHeld;
    private InputCode _pressedLevel;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerUp { get; private set; }

    public int TouchCount => _touchCount;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>
    /// The button the game chose as the tap; the host reads it into <see cref="Key.Tap"/>.
    /// <see cref="InputCode.None"/> leaves <see cref="Key.Tap"/> released.
    /// </summary>
    public InputCode TapBinding { get; set; }

    /// <summary>The first button of any device that went down in this frame, whatever it does; none when nothing did.</summary>
    public InputCode Pressed { get; private set; }

    /// <summary>
    /// While set, the pointer reaches no handler of the user interface (it still reads as down and up):
    /// for a mode in which a press anywhere means one thing.
    /// </summary>
    public bool PointerBlocked { get; set; }

    /// <summary>While set (an overlay owns the screen), every key reads as released.</summary>
    public bool KeysBlocked { get; set; }

    public bool GetKey(Key key) => !KeysBlocked && _keyWasHeld[(int)key];

    public bool GetKeyDown(Key key) => !KeysBlocked && _keyDown[(int)key];

    /// <summary>Whether the key went down in this frame, even while keys are blocked: for the overlay that blocks them.</summary>
    public bool GetKeyDownThroughBlock(Key key) => _keyDown[(int)key];

    /// <summary>Whether the key is held, even while keys are blocked.</summary>
    public bool GetKeyThroughBlock(Key key) => _keyWasHeld[(int)key];

    /// <summary>The primary pointer button (mouse button or pen) and where the pointer is.</summary>
    public void SetPointer(bool held, Vector2 position)
    {
        _pointerHeldLevel = held;
        PointerPosition = position;
    }

    public void SetKey(Key key, bool held) => _keyHeld[(int)key] = held;

    /// <summary>A button of any device went down since the last frame; the first one reported counts.</summary>
    public void ReportPress(InputCode code)
    {
        if (_pressedLevel.IsNone)
        {
            _pressedLevel = code;
        }
    }

    /// <summary>
    /// A press made by code (a demo player, a script): the key counts as held in the next frame only,
    /// whatever the device says, so it goes down then and comes up in the frame after.
    /// </summary>
    public void QueueKeyPress(Key key) => _keyQueued[(int)key] = true;

    /// <summary>The contacts on a touch screen right now; an empty span when none.</summary>
    public void SetTouches(ReadOnlySpan<TouchPoint> contacts)
    {
        _rawCount = Math.Min(contacts.Length, MaxTouches);
        contacts[.._rawCount].CopyTo(_raw);
    }

    internal void BeginFrame()
    {
        PointerDown = _pointerHeldLevel && !_pointerWasHeld;
        PointerUp = !_pointerHeldLevel && _pointerWasHeld;
        PointerHeld = _pointerHeldLevel;
        _pointerWasHeld = _pointerHeldLevel;
        Pressed = _pressedLevel;
        _pressedLevel = InputCode.None;
        for (int i = 0; i < _keyHeld.Length; i++)
        {
            bool held = _keyHeld[i] || _keyQueued[i];
            _keyQueued[i] = false;
            _keyDown[i] = held && !_keyWasHeld[i];
            _keyWasHeld[i] = held;
        }
        BuildTouches();
    }

    private void BuildTouches()
    {
        _touchCount = 0;
        for (int i = 0; i < _rawCount; i++)
        {
            TouchPoint point = _raw[i];
            int previous = IndexOf(_previousRaw, _previousRawCount, point.Id);
            TouchPhase phase = previous < 0
                ? TouchPhase.Began
                : _previousRaw[previous].Position == point.Position ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches[_touchCount++] = new Touch(point.Id, phase, point.Position);
        }
        for (int i = 0; i < _previousRawCount; i++)
        {
            TouchPoint point = _previousRaw[i];
            if (IndexOf(_raw, _rawCount, point.Id) < 0)
            {
                _touches[_touchCount++] = new Touch(point.Id, TouchPhase.Ended, point.Position);
            }
        }
        Array.Copy(_raw, _previousRaw, _rawCount);
        _previousRawCount = _rawCount;
    }

    private static int IndexOf(TouchPoint[] points, int count, int id)
    {
        for (int i = 0; i < count; i++)
        {
            if (points[i].Id == id) return i;
        }
        return -1;
    }
}
