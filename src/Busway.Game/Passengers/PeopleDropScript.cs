using Busway.Runtime.Animation;
using Busway.Runtime.Core;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Passengers;

/// <summary>
/// An alighting walker, hidden until its group is shown at a drop-off: it faces its bus station every frame,
/// walks there while within 15 units and removes its figure within 1.2 units. The last one created names the
/// passenger panel that the stop controller hides after each drop-off.
/// </summary>
public sealed class PeopleDropScript : Behaviour
{
    private const float WalkRange = 15f;
    private const double ArriveRange = 1.2;

    public static PeopleDropScript instance { get => Singletons.Get<PeopleDropScript>()!; set => Singletons.Set(value); }

    public SceneObject? BusStation;
    internal Rigidbody? rb;
    public SceneObject? panelpasnger;
    public Animator? anim;
    public float passengerWalkSpeed = 1.5f;

    public override void Awake() => instance = this;

    public override void Start()
    {
        rb = Get<Rigidbody>();
        anim = Get<Animator>();
    }

    public override void Update()
    {
        if (BusStation is not { IsAlive: true } station)
            return;
        Transform.LookAt(station.Transform.Position);
        var d = Walking.Distance(Transform, station);
        if (d <= WalkRange)
        {
            anim?.SetBool(PassengerStates.Walk, true);
            anim?.SetBool(PassengerStates.Idle, false);
            anim?.SetBool(PassengerStates.Sit, false);
            Walking.Step(Transform, rb, passengerWalkSpeed, Time.Delta);
        }
        // The single-precision distance is widened before the comparison, so 1.20000005f does not count as 1.2.
        if ((double)d <= ArriveRange)
            Destroy(Owner);
    }
}
