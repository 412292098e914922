namespace Busway.Content.City;

/// <summary>A named place on a route: on leg <see cref="Leg"/> (0 is the first), <see cref="At"/> metres past the junction it starts from.</summary>
public readonly record struct RouteMark(string Name, int Leg, float At);
