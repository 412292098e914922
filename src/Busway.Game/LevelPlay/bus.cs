using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>On the player's bus: driving into the route-end volume stops the level's countdown and shows the effect.</summary>
public sealed class bus : Behaviour
{
    public SceneObject? levelend;
    public SceneObject? particles;
    internal Rigidbody? rb;

    public override void Start() => rb = Get<Rigidbody>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != Tags.LevelEnd)
            return;
        if (Find(ObjectNames.TimerHolder)?.Get<TimeManager>() is { } timer)
            timer.Enabled = false;
        particles?.SetActive(true);
    }
}
