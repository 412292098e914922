using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Vehicle;

/// <summary>
/// Swings a hanging prop one unit to each side of where it started along the world x axis, in phase with the
/// game clock (a period of about 6.28 s).
/// </summary>
public sealed class countainer_swing : Behaviour
{
    public int maxSpeed;

    internal Vector3 startRotation;

    public override void Start()
    {
        maxSpeed = 1;
        startRotation = Transform.Position;
    }

    public override void Update() => MoveVertical();

    public void MoveVertical()
    {
        var p = Transform.Position;
        p.X = startRotation.X + (float)Math.Sin(Time.Now * maxSpeed);
        Transform.Position = p;
    }
}
