using System.Numerics;

namespace Busway.Runtime.Input;

/// <summary>The current frame's input, as behaviours ask for it.</summary>
public sealed class InputState
{
    /// <summary>A pad stick or trigger moved past this much counts as using the pad.</summary>
    private const float PadAxisUse = 0.3f;

    private readonly HashSet<int> _taken = [];
    private InputSnapshot _frame = InputSnapshot.Empty;

    /// <summary>Which keys and pad buttons trigger each action; a controls screen changes them.</summary>
    public ActionBindings Bindings { get; } = new();

    /// <summary>The device the player used last; starts as the keyboard.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>True when the key went down in this frame and the UI did not take it.</summary>
    public bool KeyDown(int code) => _frame.KeysDown.Contains(code) && !_taken.Contains(code);

    /// <summary>True while the key is held and the UI did not take it this frame.</summary>
    public bool Key(int code) => _frame.KeysHeld.Contains(code) && !_taken.Contains(code);

    /// <summary>True when a key or pad button of the action went down in this frame and the UI did not take it.</summary>
    public bool ActionDown(GameAction action)
    {
        var binding = Bindings[action];
        return AnyDown(binding.Keys) || AnyDown(binding.PadButtons);
    }

    /// <summary>True while a key or pad button of the action is held and the UI did not take it.</summary>
    public bool ActionHeld(GameAction action)
    {
        var binding = Bindings[action];
        return AnyHeld(binding.Keys) || AnyHeld(binding.PadButtons);
    }

    /// <summary>Every key and pad button that went down in this frame, taken or not (a controls screen listening for one).</summary>
    public IReadOnlyCollection<int> KeysPressed => _frame.KeysDown;

    /// <summary>A named axis, 0 when the host did not report it or reported no finite number.</summary>
    public float Axis(string name) => _frame.Axes.GetValueOrDefault(name) is var value && float.IsFinite(value) ? value : 0f;

    public PointerState Pointer => _frame.Pointer;

    public Vector2 PointerPosition => _frame.Pointer.Position;

    internal void Capture(InputSnapshot frame)
    {
        _frame = frame;
        _taken.Clear();
        LastDevice = DeviceUsed(frame) ?? LastDevice;
    }

    /// <summary>Hides a key from every reader for the rest of this frame.</summary>
    internal void Take(int code) => _taken.Add(code);

    /// <summary>Hides the keys of an action that went down this frame (the UI used them to press a button).</summary>
    internal void Take(GameAction action)
    {
        var binding = Bindings[action];
        foreach (var code in binding.Keys)
            _taken.Add(code);
        foreach (var code in binding.PadButtons)
            _taken.Add(code);
    }

    private bool AnyDown(IReadOnlyList<int> codes)
    {
        for (var i = 0; i < codes.Count; i++)
        {
            if (KeyDown(codes[i]))
                return true;
        }
        return false;
    }

    private bool AnyHeld(IReadOnlyList<int> codes)
    {
        for (var i = 0; i < codes.Count; i++)
        {
            if (Key(codes[i]))
                return true;
        }
        return false;
    }

    private static InputDevice? DeviceUsed(InputSnapshot frame)
    {
        if (frame.Pointer.Pressed)
            return InputDevice.Pointer;
        // The pad's Start also reports the back key, so any pad button in the frame means the pad.
        foreach (var code in frame.KeysDown)
        {
            if (KeyCode.IsGamepad(code))
                return InputDevice.Gamepad;
        }
        if (frame.KeysDown.Count > 0)
            return InputDevice.Keyboard;
        if (MathF.Abs(frame.Axes.GetValueOrDefault(InputAxes.GamepadSteer)) > PadAxisUse
            || frame.Axes.GetValueOrDefault(InputAxes.GamepadThrottle) > PadAxisUse
            || frame.Axes.GetValueOrDefault(InputAxes.GamepadBrake) > PadAxisUse)
            return InputDevice.Gamepad;
        return null;
    }
}
