using System.Numerics;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.LevelPlay;

/// <summary>
/// A finish volume: the player's bus entering it is hidden and the level is won. With <see cref="along"/> set,
/// only a bus driving that way through it counts, so a finish line past the final stop cannot be reached by
/// coming at the stop from the wrong side.
/// </summary>
public sealed class Finish : Behaviour
{
    /// <summary>The way through the finish that counts; zero for any way.</summary>
    public Vector3 along;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != Tags.Player)
            return;
        if (along != Vector3.Zero && other.AttachedRigidbody is { } body && Vector3.Dot(body.Velocity, along) <= 0f)
            return;
        FindWithTag(Tags.MyBike)?.SetActive(false);
        Game_Manager.instance?.ShowWin();
    }
}
