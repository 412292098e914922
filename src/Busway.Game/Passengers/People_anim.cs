using Busway.Runtime.Animation;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Passengers;

/// <summary>
/// A walker bound to one fixed bus object: it walks at 2 units per second while farther than 4 units from it, and
/// once within 4 units asks for its figure to be removed 0.3 seconds later (logging the figure each frame until then).
/// </summary>
public sealed class People_anim : Behaviour
{
    private const float ArriveRange = 4f;
    private const float Speed = 2f;
    private const float LeaveDelay = 0.3f;

    public SceneObject? Bus;
    internal Rigidbody? rb;
    internal ClipAnimation? anim;
    internal bool walk;

    public override void Start()
    {
        rb = Get<Rigidbody>();
        anim = Get<ClipAnimation>();
    }

    public override void Update()
    {
        if (Bus is not { IsAlive: true } bus)
            return;
        if (Walking.Distance(Transform, bus) > ArriveRange)
        {
            Walk();
            Walking.Step(Transform, rb, Speed, Time.Delta);
            return;
        }
        Destroy(Owner, LeaveDelay);
        Log.Info(Owner.ToString());
    }

    public void Walk()
    {
        if (walk)
            return;
        walk = true;
        anim?.CrossFade(PassengerStates.MaleWalk);
    }
}
