namespace Rollhop.Engine;

/// <summary>Which kind of device an <see cref="InputCode"/> names a button of.</summary>
public enum InputDevice
{
    None,
    Keyboard,
    Mouse,
    Gamepad,
}
