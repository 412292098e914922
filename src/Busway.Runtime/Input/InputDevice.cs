namespace Busway.Runtime.Input;

/// <summary>The kind of device the player used last: buttons show its glyphs, and the focus ring hides for the pointer.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
    Pointer,
}
