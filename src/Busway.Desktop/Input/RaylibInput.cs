using System.Numerics;
using Busway.Runtime.Input;
using Raylib_cs;

namespace Busway.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse, touch and first gamepad as the engine's input. Keys that went down are taken from
/// raylib's key queue as well as its pressed state, so a tap that starts and ends between two frames still counts.
/// Mouse and first touch are one pointer. Axes are named in <see cref="InputAxes"/>.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private const float StickDeadZone = 0.15f;
    private const float PointerAxisScale = 0.1f;

    private static readonly (GamepadButton Button, int Code)[] GamepadButtons =
    [
        (GamepadButton.RightFaceDown, KeyCode.GamepadA),
        (GamepadButton.RightFaceRight, KeyCode.GamepadB),
        (GamepadButton.RightFaceLeft, KeyCode.GamepadX),
        (GamepadButton.RightFaceUp, KeyCode.GamepadY),
        (GamepadButton.MiddleRight, KeyCode.GamepadStart),
        (GamepadButton.MiddleRight, KeyCode.Back),
        (GamepadButton.LeftTrigger1, KeyCode.GamepadLeftShoulder),
        (GamepadButton.RightTrigger1, KeyCode.GamepadRightShoulder),
        (GamepadButton.LeftFaceUp, KeyCode.GamepadDpadUp),
        (GamepadButton.LeftFaceDown, KeyCode.GamepadDpadDown),
        (GamepadButton.LeftFaceLeft, KeyCode.GamepadDpadLeft),
        (GamepadButton.LeftFaceRight, KeyCode.GamepadDpadRight),
        (GamepadButton.MiddleLeft, KeyCode.GamepadBack),
        (GamepadButton.LeftThumb, KeyCode.GamepadLeftStick),
        (GamepadButton.RightThumb, KeyCode.GamepadRightStick),
    ];

    private readonly InputSnapshot _frame = new();
    private bool _pointerWasDown;
    private Vector2 _lastPointer;
    private bool _seenPointer;

    public InputSnapshot Read()
    {
        // One snapshot is refilled every frame: the engine reads only the current frame's input.
        var down = _frame.KeysDown;
        var held = _frame.KeysHeld;
        var axes = _frame.Axes;
        down.Clear();
        held.Clear();
        axes.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (KeyMap.ToGame(k) is var code and not 0)
                down.Add(code);
        }
        foreach (var (key, code) in KeyMap.Keys)
        {
            if (Raylib.IsKeyDown(key))
                held.Add(code);
            if (Raylib.IsKeyPressed(key))
                down.Add(code);
        }
        ReadGamepad(down, held, axes);
        held.UnionWith(down);
        _frame.Pointer = ReadPointer(axes);
        ReadKeyAxes(held, axes);
        return _frame;
    }

    private PointerState ReadPointer(Dictionary<string, float> axes)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var isDown = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = (isDown && !_pointerWasDown) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = (!isDown && _pointerWasDown) || Raylib.IsMouseButtonReleased(MouseButton.Left);
        _pointerWasDown = isDown;
        // raylib's first mouse delta is the whole position, so movement counts from the second frame on.
        var delta = _seenPointer ? position - _lastPointer : Vector2.Zero;
        _seenPointer = true;
        _lastPointer = position;
        axes[InputAxes.MouseX] = delta.X * PointerAxisScale;
        axes[InputAxes.MouseY] = -delta.Y * PointerAxisScale;
        return new PointerState(position, pressed, isDown, released);
    }

    private static void ReadKeyAxes(HashSet<int> held, Dictionary<string, float> axes)
    {
        var right = held.Contains(KeyCode.Right) || held.Contains(KeyCode.D) ? 1f : 0f;
        var left = held.Contains(KeyCode.Left) || held.Contains(KeyCode.A) ? 1f : 0f;
        var up = held.Contains(KeyCode.Up) || held.Contains(KeyCode.W) ? 1f : 0f;
        var down = held.Contains(KeyCode.Down) || held.Contains(KeyCode.S) ? 1f : 0f;
        axes[InputAxes.Horizontal] = Math.Clamp(axes.GetValueOrDefault(InputAxes.Horizontal) + right - left, -1f, 1f);
        axes[InputAxes.Vertical] = Math.Clamp(axes.GetValueOrDefault(InputAxes.Vertical) + up - down, -1f, 1f);
    }

    private static void ReadGamepad(HashSet<int> down, HashSet<int> held, Dictionary<string, float> axes)
    {
        if (!Raylib.IsGamepadAvailable(0))
            return;
        var x = DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
        var y = DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        axes[InputAxes.GamepadSteer] = x;
        axes[InputAxes.Horizontal] = x;
        axes[InputAxes.Vertical] = -y;
        axes[InputAxes.GamepadLookX] = DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX));
        axes[InputAxes.GamepadLookY] = -DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        axes[InputAxes.GamepadThrottle] = Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger));
        axes[InputAxes.GamepadBrake] = Trigger(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger));
        foreach (var (button, code) in GamepadButtons)
        {
            if (Raylib.IsGamepadButtonDown(0, button))
                held.Add(code);
            if (Raylib.IsGamepadButtonPressed(0, button))
                down.Add(code);
        }
    }

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : Math.Clamp((v - MathF.Sign(v) * StickDeadZone) / (1f - StickDeadZone), -1f, 1f);

    /// <summary>Triggers rest at -1 and read 1 when pulled fully.</summary>
    private static float Trigger(float v) => Math.Clamp((v + 1f) / 2f, 0f, 1f);
}
