using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>A finish volume: the player's bus entering it is hidden and the level is won.</summary>
public sealed class Finish : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != Tags.Player)
            return;
        FindWithTag(Tags.MyBike)?.SetActive(false);
        Game_Manager.instance?.ShowWin();
    }
}
