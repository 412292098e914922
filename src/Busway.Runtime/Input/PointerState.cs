using System.Numerics;

namespace Busway.Runtime.Input;

/// <summary>The one pointer (mouse or first touch) for a frame, in screen pixels with the origin at the top left.</summary>
public readonly record struct PointerState(Vector2 Position, bool Pressed, bool Held, bool Released);
