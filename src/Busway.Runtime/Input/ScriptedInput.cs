using System.Numerics;

namespace Busway.Runtime.Input;

/// <summary>
/// Input for tests and scripted drives. Keys pressed with <see cref="Press"/> go down in the next frame only;
/// keys held with <see cref="Hold"/> stay down until <see cref="Release"/>. A pointer click at a position
/// presses in the next frame and releases in the one after.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<int> _held = [];
    private readonly HashSet<int> _pressedOnce = [];
    private readonly Dictionary<string, float> _axes = [];
    private readonly Queue<PointerState> _pointerScript = new();
    private readonly InputSnapshot _frame = new();
    private Vector2 _pointer = new(-1, -1);
    private bool _pointerHeld;

    /// <summary>The key goes down in the next frame and is released after it.</summary>
    public void Press(int code) => _pressedOnce.Add(code);

    public void Hold(int code) => _held.Add(code);

    public void Release(int code) => _held.Remove(code);

    public void SetAxis(string name, float value) => _axes[name] = value;

    /// <summary>Press in the next frame at <paramref name="screenPosition"/>, release in the frame after.</summary>
    public void Click(Vector2 screenPosition)
    {
        _pointerScript.Enqueue(new PointerState(screenPosition, true, true, false));
        _pointerScript.Enqueue(new PointerState(screenPosition, false, false, true));
    }

    /// <summary>Puts the pointer down and keeps it held at a position (for drags); move it with further calls.</summary>
    public void PointerDown(Vector2 screenPosition)
    {
        _pointerScript.Enqueue(new PointerState(screenPosition, !_pointerHeld, true, false));
        _pointerHeld = true;
    }

    public void PointerUp()
    {
        _pointerScript.Enqueue(new PointerState(_pointer, false, false, true));
        _pointerHeld = false;
    }

    /// <summary>The same snapshot object is refilled every frame, so a scripted run allocates nothing per frame.</summary>
    public InputSnapshot Read()
    {
        _frame.KeysDown.Clear();
        _frame.KeysDown.UnionWith(_pressedOnce);
        _frame.KeysHeld.Clear();
        _frame.KeysHeld.UnionWith(_held);
        _frame.KeysHeld.UnionWith(_pressedOnce);
        _pressedOnce.Clear();
        _frame.Axes.Clear();
        foreach (var (name, value) in _axes)
            _frame.Axes[name] = value;
        PointerState pointer;
        if (_pointerScript.Count > 0)
        {
            pointer = _pointerScript.Dequeue();
            _pointer = pointer.Position;
        }
        else
        {
            pointer = new PointerState(_pointer, false, _pointerHeld, false);
        }
        _frame.Pointer = pointer;
        return _frame;
    }
}
