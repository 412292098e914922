using Busway.Game.Kit.Vehicle;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Kit.Guidance;

/// <summary>
/// The HUD's speed readout: the driven bus's speed in whole km/h from its body, and the gear it is in: D while
/// driving on, R while reversing or rolling back, N standing with no pedal pressed.
/// </summary>
public sealed class Speedometer : Behaviour
{
    /// <summary>Below this many km/h either way the bus counts as standing.</summary>
    public const float StandingKmh = 1f;

    public List<SceneObject> myBuses = [];
    public UiText? speedText;
    public UiText? gearText;

    private BusController? _bus;

    public override void Start() => _bus = myBuses.Find(b => b.ActiveSelf)?.Get<BusController>();

    public override void LateUpdate()
    {
        if (_bus?.Body is not { } body)
            return;
        NumberText.Show(speedText, Kmh(body.Velocity.Length()));
        if (gearText is not null)
            gearText.Text = Gear(_bus);
    }

    /// <summary>Metres a second as the readout's whole km/h.</summary>
    public static int Kmh(float metresPerSecond) => (int)MathF.Round(MathF.Abs(metresPerSecond) * 3.6f);

    public static string Gear(BusController bus)
    {
        if (bus.IsReversing || bus.SpeedKmh < -StandingKmh)
            return "R";
        return bus.SpeedKmh > StandingKmh || bus.Throttle > 0.05f ? "D" : "N";
    }
}
