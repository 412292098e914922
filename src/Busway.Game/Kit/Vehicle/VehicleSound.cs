using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Vehicle;

/// <summary>
/// The bus's driving sounds (engine, and what belongs with it). Enabled and disabled as whole by the level manager,
/// which silences the bus while a panel is up.
/// </summary>
public sealed class VehicleSound : Behaviour
{
}
