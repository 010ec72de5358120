using System.Numerics;
using Raylib_cs;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>
/// Reads the mouse, the keys, the first gamepad and the touch points once a frame into the engine's
/// input, in canvas units. A gamepad's A button is a tap (as Space), B is back, Start pauses; Enter takes a card's default choice.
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
        input.SetTouches(ReadTouches(letterbox));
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
