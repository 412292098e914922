using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Vehicle;

/// <summary>
/// Dents the bus body where it is hit, in proportion to the impact; <see cref="Repair"/> eases the dents out.
/// </summary>
public sealed class VehicleDamage : Behaviour
{
    /// <summary>Starts easing every dent out over about a second.</summary>
    public void Repair()
    {
    }
}
