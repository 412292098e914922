using Busway.Game.Vocabulary;
using Busway.Runtime.Animation;
using Busway.Runtime.Core;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Passengers;

/// <summary>
/// A boarding walker. Placed disabled at its stop; once enabled (by the stop controller, a stop-zone activator or
/// a follower) it faces the chosen bus every frame, walks to it while it is within 50 units, and removes its own
/// figure within 2.5 units, which frees its slot for the stop controller's next pick-up.
/// </summary>
public sealed class people_move : Behaviour
{
    private const float WalkRange = 50f;
    private const float BoardRange = 2.5f;

    public static people_move instance { get => Singletons.Get<people_move>()!; set => Singletons.Set(value); }

    public List<SceneObject> Bus = [];
    internal Rigidbody? rb;
    public Animator? anim;
    public float passengerWalkSpeed = 1.5f;
    internal int a;

    public override void Awake() => instance = this;

    public override void Start()
    {
        rb = Get<Rigidbody>();
        anim = Get<Animator>();
        a = Settings.GetInt(StoredKeys.BusNumber);
    }

    public override void Update()
    {
        if (Walking.Entry(Bus, a) is not { } bus)
            return;
        Transform.LookAt(bus.Transform.Position);
        var d = Walking.Distance(Transform, bus);
        if (d <= WalkRange)
        {
            anim?.SetBool(PassengerStates.Walk, true);
            anim?.SetBool(PassengerStates.Idle, false);
            anim?.SetBool(PassengerStates.Sit, false);
            Walking.Step(Transform, rb, passengerWalkSpeed, Time.Delta);
        }
        if (d <= BoardRange)
            Destroy(Owner);
    }
}
