using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Physics;

/// <summary>Where a ray met a solid collider: the point, the surface normal there and the distance along the ray in metres.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The object that answers for the hit: the body's object, or the collider's own.</summary>
    public SceneObject Object => Collider.BodyObject;
}
