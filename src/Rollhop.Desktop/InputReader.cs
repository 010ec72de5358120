using System.Numerics;
using Raylib_cs;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>Reads the mouse, the keys and the touch points once a frame into the engine's input, in canvas units.</summary>
internal sealed class InputReader
{
    private readonly TouchPoint[] _touches = new TouchPoint[InputState.MaxTouches];

    public void Read(InputState input, in Letterbox letterbox)
    {
        input.SetPointer(Raylib.IsMouseButtonDown(MouseButton.Left), letterbox.WindowToCanvas(Raylib.GetMousePosition()));
        input.SetKey(Key.Space, Raylib.IsKeyDown(KeyboardKey.Space));
        input.SetKey(Key.Back, Raylib.IsKeyDown(KeyboardKey.Escape));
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
