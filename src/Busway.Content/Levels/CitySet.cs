using System.Numerics;
using Busway.Game.LevelPlay;

namespace Busway.Content.Levels;

/// <summary>What the city part hands on: where the bus starts and the river that loses the level.</summary>
/// <param name="BusStartHeading">The bus's heading at the start, in degrees about Y.</param>
public sealed record CitySet(Vector3 BusStart, float BusStartHeading, Death River);
