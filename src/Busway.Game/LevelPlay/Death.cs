using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>A death volume: the player's bus entering it switches to the end camera, is hidden, and the level is lost.</summary>
public sealed class Death : Behaviour
{
    public SceneObject? endcamera;
    public SceneObject? camswitcher;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != Tags.Player)
            return;
        endcamera?.SetActive(true);
        camswitcher?.SetActive(false);
        FindWithTag(Tags.MyBike)?.SetActive(false);
        Game_Manager.instance?.ShowLoose(LoseCause.River);
    }
}
