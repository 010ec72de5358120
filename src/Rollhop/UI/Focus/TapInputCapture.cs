using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Waits for the next press of any key, mouse button or gamepad button to make it the tap input.
/// While it waits it owns the input: the keys and the pointer reach nothing else, so the press
/// that is chosen does nothing more. Escape and a gamepad's B cancel; a button the cards need
/// (Tab, the arrows, the d-pad, Start, F11) is refused and the wait goes on; the primary mouse
/// button or a touch chooses the default again. After an answer the input stays held until every
/// button is let go, so the press that answered reaches nothing on the card either.
/// </summary>
public sealed class TapInputCapture
{
    private bool _keysWereBlocked;
    private bool _pointerWasBlocked;
    private int _beganOnFrame = -1;
    private bool _holding;

    public bool IsWaiting { get; private set; }

    /// <summary>The button chosen by the last <see cref="Read"/> that answered <see cref="TapInputOutcome.Chosen"/>.</summary>
    public InputCode Chosen { get; private set; }

    /// <summary>Starts waiting; the press that started it (in this frame) is not taken.</summary>
    public void Begin(InputState input, int frame)
    {
        if (IsWaiting)
        {
            return;
        }
        IsWaiting = true;
        _beganOnFrame = frame;
        if (!_holding)
        {
            _holding = true;
            _keysWereBlocked = input.KeysBlocked;
            _pointerWasBlocked = input.PointerBlocked;
        }
        input.KeysBlocked = true;
        input.PointerBlocked = true;
    }

    /// <summary>Stops waiting and hands the input back as it was, at once.</summary>
    public void Stop(InputState input)
    {
        IsWaiting = false;
        if (_holding)
        {
            _holding = false;
            input.KeysBlocked = _keysWereBlocked;
            input.PointerBlocked = _pointerWasBlocked;
        }
    }

    /// <summary>What this frame's input answers the wait.</summary>
    public TapInputOutcome Read(InputState input, int frame)
    {
        if (!IsWaiting)
        {
            if (_holding && AllLetGo(input))
            {
                Stop(input);
            }
            return TapInputOutcome.Waiting;
        }
        if (frame == _beganOnFrame)
        {
            return TapInputOutcome.Waiting;
        }
        InputCode pressed = input.Pressed;
        if (pressed.IsNone && TouchBegan(input))
        {
            pressed = InputCode.Mouse(TapInputNames.PrimaryMouseButton);
        }
        if (pressed.IsNone || !TapInputNames.IsKnown(pressed))
        {
            return TapInputOutcome.Waiting;
        }
        if (TapInputNames.IsBack(pressed))
        {
            IsWaiting = false;
            return TapInputOutcome.Cancelled;
        }
        if (TapInputNames.IsReserved(pressed))
        {
            return TapInputOutcome.Refused;
        }
        Chosen = TapInputNames.IsDefault(pressed) ? InputCode.None : pressed;
        IsWaiting = false;
        return TapInputOutcome.Chosen;
    }

    private static bool AllLetGo(InputState input)
    {
        if (input.PointerHeld)
        {
            return false;
        }
        for (int key = 0; key < (int)Key.Count; key++)
        {
            if (input.GetKeyThroughBlock((Key)key))
            {
                return false;
            }
        }
        return true;
    }

    private static bool TouchBegan(InputState input)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }
        return false;
    }
}
