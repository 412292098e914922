namespace Busway.Game.Kit.Controls;

/// <summary>What one input device asks for this frame: pedals 0..1 and steering -1 (left) .. 1 (right).</summary>
public readonly record struct DriveRequest(float Throttle, float Brake, float Steering)
{
    /// <summary>Both pedals at their deepest, and the steering that is furthest from centre.</summary>
    public DriveRequest Combine(DriveRequest other) => new(
        Math.Max(Throttle, other.Throttle),
        Math.Max(Brake, other.Brake),
        MathF.Abs(other.Steering) > MathF.Abs(Steering) ? other.Steering : Steering);
}
