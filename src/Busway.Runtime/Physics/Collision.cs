using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Physics;

/// <summary>What a behaviour learns when a solid contact begins.</summary>
public sealed class Collision(SceneObject other, Collider? otherCollider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    /// <summary>The object on the other side (the one that carries the other body).</summary>
    public SceneObject Other { get; } = other;

    public Collider? OtherCollider { get; } = otherCollider;

    public string OtherTag => Other.Tag;

    /// <summary>A world-space contact point.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Contact normal in world space, pointing from the other body towards this one.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Velocity of this body relative to the other at the start of the contact, in m/s.</summary>
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
