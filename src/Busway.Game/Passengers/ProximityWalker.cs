using Busway.Game.Vocabulary;
using Busway.Runtime.Animation;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Passengers;

/// <summary>
/// A waiting passenger that is always running: it starts its walk clip and walks along its own forward direction
/// at 2 units per second while the chosen bus is within 10 units, and removes itself when the bus touches it.
/// </summary>
public abstract class ProximityWalker : Behaviour
{
    private const float Range = 10f;
    private const float Speed = 2f;

    public List<SceneObject> Bus = [];
    internal Rigidbody? rb;
    internal ClipAnimation? anim;
    internal bool walk;
    internal int a;

    /// <summary>The clip played before the first frame, or null for none.</summary>
    protected abstract string? IdleClip { get; }

    protected abstract string WalkClip { get; }

    public override void Start()
    {
        rb = Get<Rigidbody>();
        anim = Get<ClipAnimation>();
        a = Settings.GetInt(StoredKeys.BusNumber);
        if (IdleClip is { } idle)
            anim?.CrossFade(idle);
    }

    public override void Update()
    {
        if (Walking.Entry(Bus, a) is not { } bus)
            return;
        if (Walking.Distance(Transform, bus) < Range)
        {
            Walk();
            Walking.Step(Transform, rb, Speed, Time.Delta);
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.OtherTag == Tags.Player)
            Destroy(Owner);
    }

    public void Walk()
    {
        if (walk)
            return;
        walk = true;
        anim?.CrossFade(WalkClip);
    }
}
