using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Vehicle;

/// <summary>Turns its object steadily about its own x axis (a wheel), in degrees per second of game time.</summary>
public sealed class Spin : Behaviour
{
    public float speed = 10f;

    public override void Update() => Transform.Rotate(new Vector3(speed * Time.Delta, 0, 0));
}
