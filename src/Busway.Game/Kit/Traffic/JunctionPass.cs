using System.Numerics;

namespace Busway.Game.Kit.Traffic;

/// <summary>
/// One way a lane runs through a junction: the distance along the lane of the line where a car waits (just
/// before the crossing in front of the junction), how far past that line the lane leaves the junction again,
/// which of the junction's movements it is, and the heading it comes in on.
/// </summary>
public readonly record struct JunctionPass(TrafficJunction Junction, int Movement, float Line, float Span, Vector2 Heading)
{
    /// <summary>Whether the lane comes in along the x axis (an east-west street), which picks its signal.</summary>
    public bool AlongX => MathF.Abs(Heading.X) > MathF.Abs(Heading.Y);
}
