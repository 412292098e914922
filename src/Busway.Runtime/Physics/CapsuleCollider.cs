using System.Numerics;

namespace Busway.Runtime.Physics;

/// <summary>An upright capsule (people): total <see cref="Height"/> including the two half-spheres.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.3f;

    public float Height { get; set; } = 1.8f;
}
