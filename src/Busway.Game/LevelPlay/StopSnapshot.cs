using System.Numerics;

namespace Busway.Game.LevelPlay;

/// <summary>
/// The level as it stood when a stop had just been served: how many stops were done, the bus's pose at that stop,
/// the coins, the stop earnings shown on the HUD, the fuel and condition gauges, the clock, and whether a repair
/// was bought (it costs the third star).
/// </summary>
public sealed record StopSnapshot(int SceneIndex, int Served, Vector3 Position, Quaternion Rotation, int Coins, int Earned, float Fuel, float Health, float Clock, bool RepairBought);
