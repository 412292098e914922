using System.Numerics;
using Busway.Runtime.Physics;

namespace Busway.Runtime.Tests.Support;

/// <summary>A physics world that simulates nothing and counts how often it was disposed.</summary>
internal sealed class CountingPhysicsWorld : IPhysicsWorld
{
    public int Disposals { get; private set; }

    public void Step(float seconds)
    {
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, Func<Collider, bool>? accept = null)
    {
        hit = default;
        return false;
    }

    public void Dispose() => Disposals++;
}
