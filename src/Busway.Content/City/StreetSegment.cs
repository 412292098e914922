using System.Numerics;

namespace Busway.Content.City;

/// <summary>One street between two neighbouring junctions, the same whichever way it is driven.</summary>
public readonly record struct StreetSegment(Vector2 From, Vector2 To)
{
    public static StreetSegment Between(Vector2 a, Vector2 b) => a.X < b.X || (a.X == b.X && a.Y < b.Y) ? new(a, b) : new(b, a);

    public float Length => Vector2.Distance(From, To);
}
