using System.Numerics;

namespace Busway.Runtime.Input;

/// <summary>The current frame's input, as behaviours ask for it.</summary>
public sealed class InputState
{
    private readonly HashSet<int> _taken = [];
    private InputSnapshot _frame = InputSnapshot.Empty;

    /// <summary>True when the key went down in this frame and the UI did not take it.</summary>
    public bool KeyDown(int code) => _frame.KeysDown.Contains(code) && !_taken.Contains(code);

    /// <summary>True while the key is held and the UI did not take it this frame.</summary>
    public bool Key(int code) => _frame.KeysHeld.Contains(code) && !_taken.Contains(code);

    /// <summary>A named axis, 0 when the host did not report it or reported no finite number.</summary>
    public float Axis(string name) => _frame.Axes.GetValueOrDefault(name) is var value && float.IsFinite(value) ? value : 0f;

    public PointerState Pointer => _frame.Pointer;

    public Vector2 PointerPosition => _frame.Pointer.Position;

    internal void Capture(InputSnapshot frame)
    {
        _frame = frame;
        _taken.Clear();
    }

    /// <summary>Hides a key from every reader for the rest of this frame.</summary>
    internal void Take(int code) => _taken.Add(code);
}
