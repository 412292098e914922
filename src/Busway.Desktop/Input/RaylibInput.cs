using System.Numerics;
using Busway.Runtime.Input;
using Busway.Runtime.Logging;
using Raylib_cs;

namespace Busway.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse, touch and first gamepad (<see cref="GamepadSource"/>) as the engine's input. Keys that went down are taken from
/// raylib's key queue as well as its pressed state, so a tap that starts and ends between two frames still counts.
/// Mouse and first touch are one pointer. Axes are named in <see cref="InputAxes"/>.
/// </summary>
internal sealed class RaylibInput(DevLog log) : IInputSource, IDisposable
{
    private const float PointerAxisScale = 0.1f;

    private readonly GamepadSource _gamepad = new(log);
    private readonly InputSnapshot _frame = new();
    private bool _pointerWasDown;
    private Vector2 _lastPointer;
    private bool _seenPointer;

    public void Dispose() => _gamepad.Dispose();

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
        _gamepad.Read(down, held, axes);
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
}
