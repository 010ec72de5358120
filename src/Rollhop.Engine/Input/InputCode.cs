namespace Rollhop.Engine;

/// <summary>
/// One physical button: a key, a mouse button or a gamepad button, by the host's number for it.
/// Keys are numbered as desktop keyboards usually are (letters and digits by their upper-case
/// character code, Escape 256, Enter 257, …), mouse buttons from 0 (the primary one) and gamepad
/// buttons from 1 (the d-pad's up) as the desktop host reads them.
/// </summary>
public readonly record struct InputCode(InputDevice Device, int Code)
{
    public static InputCode None => default;

    public bool IsNone => Device == InputDevice.None;

    public static InputCode Keyboard(int code) => new(InputDevice.Keyboard, code);

    public static InputCode Mouse(int code) => new(InputDevice.Mouse, code);

    public static InputCode Gamepad(int code) => new(InputDevice.Gamepad, code);
}
