using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Vehicle;

/// <summary>Lights the brake lamps while the bus brakes or reverses, and dims them otherwise.</summary>
public sealed class BrakeLights : Behaviour
{
    public BusController? bus;

    public Color lit = Color.White;

    public Color dim = new(0.3f, 0.3f, 0.3f);

    private MeshRenderer? _lamps;

    public override void Awake() => _lamps = Get<MeshRenderer>();

    public override void Update()
    {
        if (_lamps is not null)
            _lamps.Tint = bus is { IsBraking: true } or { IsReversing: true } ? lit : dim;
    }
}
