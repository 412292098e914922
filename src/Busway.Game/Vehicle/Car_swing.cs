using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Vehicle;

/// <summary>Turns its object one degree about the world x axis every rendered frame, frozen game or not.</summary>
public sealed class Car_swing : Behaviour
{
    public override void Update() => Transform.RotateAround(Vector3.UnitX, 1f);
}
