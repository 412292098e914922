using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Vehicle;

/// <summary>Turns its object a tenth of a degree about the world y axis every rendered frame, frozen game or not.</summary>
public sealed class Autorotate : Behaviour
{
    public override void Update() => Transform.RotateAround(Vector3.UnitY, 0.1f);
}
