using System.Collections;
using Busway.Game.LevelPlay;
using Busway.Runtime.Animation;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Sequences;

namespace Busway.Game.Passengers;

/// <summary>
/// A passenger walking to its destination: while farther than 1 unit from its station it walks along its own
/// forward direction at 2 units per second, and every such frame reports the win 2 seconds later. At the station
/// it stands, keeping its walk clip.
/// </summary>
public abstract class DestinationWalker : Behaviour
{
    private const float ArriveRange = 1f;
    private const float Speed = 2f;
    private const float WinDelay = 2f;

    public SceneObject? station;
    internal Rigidbody? rb;
    internal ClipAnimation? anim;
    internal bool walk;

    protected abstract string WalkClip { get; }

    public override void Start()
    {
        rb = Get<Rigidbody>();
        anim = Get<ClipAnimation>();
    }

    public override void Update()
    {
        if (station is not { IsAlive: true } target)
            return;
        if (Walking.Distance(Transform, target) > ArriveRange)
        {
            Walk();
            StartSequence(win());
            Walking.Step(Transform, rb, Speed, Time.Delta);
        }
    }

    public void Walk()
    {
        if (walk)
            return;
        walk = true;
        anim?.CrossFade(WalkClip);
    }

    private IEnumerator win()
    {
        yield return Wait.Seconds(WinDelay);
        Game_Manager.instance?.ShowWin();
    }
}
