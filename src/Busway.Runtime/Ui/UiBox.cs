using System.Numerics;

namespace Busway.Runtime.Ui;

/// <summary>An axis-aligned rectangle with the origin at the top left and y growing downwards.</summary>
public readonly record struct UiBox(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    /// <summary>The box with its position and size multiplied by <paramref name="factor"/>.</summary>
    public UiBox Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);
}
