using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>What the resources part hands on: the bays of the fuel station and the repair garage (where the city has their plots), for the minimap.</summary>
public sealed record StationSet(SceneObject? FuelBay, SceneObject? RepairBay);
