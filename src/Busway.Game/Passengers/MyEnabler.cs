using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Passengers;

/// <summary>
/// A stop-zone activator on a trigger volume: notes whether the player's bus is inside, and offers the level
/// three operations to bind to buttons or events: show a list, hide a list, release a list of boarding walkers.
/// Missing or removed entries are passed over.
/// </summary>
public sealed class MyEnabler : Behaviour
{
    public static MyEnabler instance { get => Singletons.Get<MyEnabler>()!; set => Singletons.Set(value); }

    public List<SceneObject?> ObjectsEnable = [];
    public List<SceneObject?> ObjectsDisable = [];
    public List<people_move?> scriptMove = [];
    public bool inthering;

    public override void Awake() => instance = this;

    public override void OnTriggerEnter(Collider other)
    {
        if (!Walking.Tagged(other, Tags.Player))
            return;
        inthering = true;
        Log.Info(inthering.ToString());
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!Walking.Tagged(other, Tags.Player))
            return;
        inthering = false;
        Log.Info(inthering.ToString());
    }

    public void ObjectsToEnale()
    {
        foreach (var o in ObjectsEnable)
            o?.SetActive(true);
    }

    public void ObjectsToDisable()
    {
        foreach (var o in ObjectsDisable)
            o?.SetActive(false);
    }

    public void WalkHumans()
    {
        foreach (var walker in scriptMove)
        {
            if (IsAlive(walker))
                walker!.Enabled = true;
        }
    }
}
