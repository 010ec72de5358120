/*
 * Forwards static reads to the InputState of Runtime.Running, looked up again on each call.
 */
using System.Numerics;

namespace Rollhop.Engine;

/// <summary>This frame's input snapshot of the runtime running on this thread.</summary>
public static class Input
{
    private static InputState State => Runtime.Running.Input;

    public static int TouchCount => State.TouchCount;

    /// <summary>
    /// Keep the index below TouchCount: higher slots can still hold earlier frames' touches.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetPointerDown() => State.PointerDown;

    public static bool GetPointer() => State.PointerHeld;

    public static bool GetPointerUp() => State.PointerUp;

    /// <summary>
    /// Changes as soon as SetPointer runs, while the button edges wait for BeginFrame.
    /// </summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKey(Key key) => State.GetKey(key);
}
