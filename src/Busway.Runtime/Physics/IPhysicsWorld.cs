using System.Numerics;

namespace Busway.Runtime.Physics;

/// <summary>
/// A scene's physics world. The engine steps it once per fixed step; the world copies poses back to the
/// transforms and delivers trigger and collision hooks right after each step.
/// </summary>
public interface IPhysicsWorld : IDisposable
{
    void Step(float seconds);

    /// <summary>
    /// The nearest solid collider along a ray from <paramref name="origin"/> within <paramref name="maxDistance"/> metres.
    /// Trigger volumes are never hit; the colliders of <paramref name="ignore"/> and those <paramref name="accept"/> refuses are skipped.
    /// </summary>
    bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, Func<Collider, bool>? accept = null);
}
