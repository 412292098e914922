using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>Moves its own object to <see cref="target"/> when the checkpoint body touches it; the rotation stays.</summary>
public sealed class CheckPoint : Behaviour
{
    public Transform? target;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == Tags.Checkpoint && target is not null)
            Transform.Position = target.Position;
    }
}
