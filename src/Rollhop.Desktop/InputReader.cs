using System.Numerics;
using Raylib_cs;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>
/// Reads the mouse, the keys, the first gamepad and the touch points once a frame into the engine's
/// input, in canvas units. A gamepad's A button is a tap (as Space), B is back, Start pauses; Enter takes a card's default choice; the player's own tap input, any button, is read as the tap key.
/// </summary>
internal sealed class InputReader
{
    private const int Gamepad = 0;

    private readonly TouchPoint[] _touches = new TouchPoint[InputState.MaxTouches];

    /// <summary>F11, or Enter with Alt held, went down this frame.</summary>
    public static bool IsFullscreenToggle() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) ||
        (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    public void Read(InputState input, in Letterbox letterbox)
    {
        input.SetPointer(Raylib.IsMouseButtonDown(MouseButton.Left), letterbox.WindowToCanvas(Raylib.GetMousePosition()));
        bool pad = Raylib.IsGamepadAvailable(Gamepad);
        input.SetKey(Key.Space, Raylib.IsKeyDown(KeyboardKey.Space) || (pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown)));
        input.SetKey(Key.Back, Raylib.IsKeyDown(KeyboardKey.Escape) || (pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceRight)));
        input.SetKey(Key.Menu, pad && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.MiddleRight));
        // Enter with Alt held is the fullscreen switch, never a card's default choice.
        input.SetKey(Key.Enter, (Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter)) && !Raylib.IsKeyDown(KeyboardKey.LeftAlt) && !Raylib.IsKeyDown(KeyboardKey.RightAlt));
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool tab = Raylib.IsKeyDown(KeyboardKey.Tab);
        input.SetKey(Key.Next, (tab && !shift) || Raylib.IsKeyDown(KeyboardKey.Down) || Raylib.IsKeyDown(KeyboardKey.Right)
            || (pad && (Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceDown) || Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceRight))));
        input.SetKey(Key.Previous, (tab && shift) || Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.Left)
            || (pad && (Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceUp) || Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceLeft))));
        input.SetKey(Key.Tap, IsDown(input.TapBinding, pad));
        ReportPress(input, pad);
        input.SetTouches(ReadTouches(letterbox));
    }

    private static bool IsDown(InputCode code, bool pad) => code.Device switch
    {
        InputDevice.Keyboard => Raylib.IsKeyDown((KeyboardKey)code.Code),
        InputDevice.Mouse => Raylib.IsMouseButtonDown((MouseButton)code.Code),
        InputDevice.Gamepad => pad && Raylib.IsGamepadButtonDown(Gamepad, (GamepadButton)code.Code),
        _ => false,
    };

    // The first button of any device that went down, for a choice of the tap input: raylib queues
    // key presses; mouse and gamepad buttons are asked one by one.
    private static void ReportPress(InputState input, bool pad)
    {
        int key = Raylib.GetKeyPressed();
        if (key != 0)
        {
            input.ReportPress(InputCode.Keyboard(key));
        }
        for (int button = (int)MouseButton.Left; button <= (int)MouseButton.Back; button++)
        {
            if (Raylib.IsMouseButtonPressed((MouseButton)button))
            {
                input.ReportPress(InputCode.Mouse(button));
            }
        }
        for (int button = (int)GamepadButton.LeftFaceUp; pad && button <= (int)GamepadButton.RightThumb; button++)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, (GamepadButton)button))
            {
                input.ReportPress(InputCode.Gamepad(button));
            }
        }
    }

    private ReadOnlySpan<TouchPoint> ReadTouches(in Letterbox letterbox)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), _touches.Length);
        for (int i = 0; i < count; i++)
        {
            _touches[i] = new TouchPoint(Raylib.GetTouchPointId(i), letterbox.WindowToCanvas(Raylib.GetTouchPosition(i)));
        }
        return _touches.AsSpan(0, count);
    }
}
