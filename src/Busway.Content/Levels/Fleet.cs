using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>What the bus part hands on: the player's vehicles.</summary>
/// <param name="Root">Root of the player's vehicles, tagged "MyBike".</param>
/// <param name="Buses">The level's buses in showroom order, tagged "Player"; only the chosen one is active.</param>
public sealed record Fleet(SceneObject Root, List<SceneObject> Buses);
