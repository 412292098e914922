using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>The solid floor under the map: the player's bus landing on it loses the level.</summary>
public sealed class under_collider : Behaviour
{
    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.OtherTag != Tags.Player)
            return;
        Log.Info("Player");
        Game_Manager.instance?.ShowLoose(LoseCause.OffMap);
    }
}
