using System.Numerics;

namespace Busway.Runtime.Input;

/// <summary>Everything the host read from its devices for one frame.</summary>
public sealed class InputSnapshot
{
    public static readonly InputSnapshot Empty = new();

    /// <summary>Keys that went down during this frame.</summary>
    public HashSet<int> KeysDown { get; init; } = [];

    /// <summary>Keys held at the end of this frame (including those that went down in it).</summary>
    public HashSet<int> KeysHeld { get; init; } = [];

    public PointerState Pointer { get; set; } = new(new Vector2(-1, -1), false, false, false);

    /// <summary>Named axes, such as "Mouse X" (pointer movement this frame, scaled), "Horizontal", "Vertical".</summary>
    public Dictionary<string, float> Axes { get; init; } = [];
}
