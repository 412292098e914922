using System.Numerics;
using Busway.Runtime.Scenes;

namespace Busway.Runtime.Physics;

/// <summary>
/// Makes its object a moving body of the scene's physics world. Dynamic bodies are pushed by forces, gravity and
/// contacts; kinematic bodies move only as told (<see cref="MovePosition"/>, velocities) and push dynamic ones as
/// if infinitely heavy. The motion type may change between frames. After each step the body's pose is copied
/// back to the transform. Colliders on the object and its children (without a body of their own) form its shape.
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Never falls asleep (the player's bus, which must answer at once when released).</summary>
    public bool NeverSleep { get; set; }

    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }

    /// <summary>Linear and angular damping per second.</summary>
    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; } = 0.05f;

    public float Friction { get; set; } = 0.5f;

    /// <summary>Moves a kinematic body to a world position over the next step (teleports a dynamic one).</summary>
    public void MovePosition(Vector3 position) => PendingPosition = position;

    /// <summary>Turns a kinematic body to a world rotation over the next step (teleports a dynamic one).</summary>
    public void MoveRotation(Quaternion rotation) => PendingRotation = rotation;

    /// <summary>A force in newtons applied at the centre during the next step only.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>An immediate change of momentum in newton-seconds at a world point.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint) => PendingImpulses.Add((impulse, worldPoint));

    internal Vector3? PendingPosition { get; set; }

    internal Quaternion? PendingRotation { get; set; }

    internal Vector3 PendingForce { get; set; }

    internal List<(Vector3 Impulse, Vector3 Point)> PendingImpulses { get; } = [];
}
