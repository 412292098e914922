using System.Numerics;
using Busway.Runtime.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Busway.Runtime.Physics;

/// <summary>
/// Makes its object a moving body of the scene's physics world. Dynamic bodies are pushed by forces, gravity and
/// contacts; kinematic bodies move only as told (<see cref="MovePosition"/>, velocities) and push dynamic ones as
/// if infinitely heavy. The motion type may change between frames; becoming kinematic stops the body where it is.
/// After each step the body's pose is copied back to the transform, and a transform moved by code teleports the
/// body before the next step (keeping its velocity). Colliders on the object and its children (without a body of
/// their own) form its shape. Setters act on the live body at once; they must not be called from inside a step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _neverSleep;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private float _friction = 0.5f;
    private Vector3 _velocityBeforeMove;
    private Vector3 _angularVelocityBeforeMove;
    private bool _moving;

    /// <summary>Mass in kilograms; the inertia follows the shapes, scaled to this mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                return;
            _mass = value;
            Body?.SetMassInertia(value);
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (Body is not { } body)
                return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                _moving = false;
            }
            body.SetActivationState(true);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.AffectedByGravity = value;
        }
    }

    /// <summary>Never falls asleep (the player's bus, which must answer at once when released).</summary>
    public bool NeverSleep
    {
        get => _neverSleep;
        set
        {
            _neverSleep = value;
            if (Body is { } body)
                body.DeactivationTime = value ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        }
    }

    /// <summary>Linear velocity in m/s. Setting a non-zero value wakes a sleeping body.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Velocity : _velocity;
        set
        {
            if (!IsFinite(value))
                return;
            _velocity = value;
            if (Body is { } body)
            {
                body.Velocity = value;
                if (value != Vector3.Zero)
                    body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in rad/s about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.AngularVelocity : _angularVelocity;
        set
        {
            if (!IsFinite(value))
                return;
            _angularVelocity = value;
            if (Body is { } body)
            {
                body.AngularVelocity = value;
                if (value != Vector3.Zero)
                    body.SetActivationState(true);
            }
        }
    }

    /// <summary>Linear damping per second: the fraction of speed lost each second is about 1 - e^-d.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = Math.Max(0f, float.IsFinite(value) ? value : 0f);
            ApplyDamping();
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = Math.Max(0f, float.IsFinite(value) ? value : 0f);
            ApplyDamping();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, float.IsFinite(value) ? value : 0f);
            Body?.Friction = _friction;
        }
    }

    /// <summary>The body's world position (the transform's until the body joins the world).</summary>
    public Vector3 Position => Body is { } body ? body.Position : Transform.Position;

    public Quaternion Rotation => Body is { } body ? body.Orientation : Transform.Rotation;

    /// <summary>True while the world has put the body to sleep; setting a velocity or <see cref="WakeUp"/> wakes it.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Moves a kinematic body to a world position over the next step (teleports a dynamic one).</summary>
    public void MovePosition(Vector3 position)
    {
        if (IsFinite(position))
            PendingPosition = position;
    }

    /// <summary>Where the body is headed at the next step: the position asked by <see cref="MovePosition"/>, or where it is.</summary>
    public Vector3 NextPosition => PendingPosition ?? Position;

    /// <summary>Turns a kinematic body to a world rotation over the next step (teleports a dynamic one).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W) && rotation.LengthSquared() > 1e-12f)
            PendingRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>Puts the body (and its transform) on a pose at once, keeping its velocities.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (!IsFinite(position))
            return;
        rotation = Quaternion.Normalize(rotation);
        Transform.Position = position;
        Transform.Rotation = rotation;
        if (Body is { } body)
        {
            body.Position = position;
            body.Orientation = rotation;
            SeenStamp = Transform.WorldStamp;
        }
    }

    /// <summary>A force in newtons at the centre of mass, acting over the next step only (dynamic bodies).</summary>
    public void AddForce(Vector3 force)
    {
        if (IsFinite(force))
            PendingForce += force;
    }

    /// <summary>An immediate change of momentum in newton-seconds at a world point (dynamic bodies).</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (!IsFinite(impulse) || !IsFinite(worldPoint))
            return;
        if (Body is { } body)
        {
            if (body.MotionType == MotionType.Dynamic)
                body.ApplyImpulse(impulse, worldPoint, true);
        }
        else
        {
            PendingImpulses.Add((impulse, worldPoint));
        }
    }

    /// <summary>Velocity of the body's material at a world point, in m/s.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    /// <summary>
    /// The mass that an impulse along <paramref name="direction"/> at <paramref name="worldPoint"/> feels:
    /// 1 / (1/m + (r x n) . I^-1 (r x n)). Infinite for kinematic bodies.
    /// </summary>
    public float EffectiveMass(Vector3 worldPoint, Vector3 direction)
    {
        if (Body is not { } body)
            return _mass;
        if (body.MotionType != MotionType.Dynamic)
            return float.PositiveInfinity;
        var n = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        var rn = (JVector)Vector3.Cross(worldPoint - Position, n);
        var inverseInertia = body.Data.InverseInertiaWorld;
        var angular = Vector3.Dot(JVector.Transform(rn, inverseInertia), rn);
        return 1f / (1f / body.Mass + angular);
    }

    internal JBody? Body { get; set; }

    internal long SeenStamp { get; set; } = -1;

    internal bool ShapesDirty { get; set; } = true;

    internal float StepSeconds { get; set; } = 0.02f;

    internal Vector3? PendingPosition { get; set; }

    internal Quaternion? PendingRotation { get; set; }

    internal Vector3 PendingForce { get; set; }

    internal List<(Vector3 Impulse, Vector3 Point)> PendingImpulses { get; } = [];

    internal PhysicsWorld? World { get; private set; }

    internal override void OnAttached()
    {
        World = PhysicsWorld.Of(Scene);
        World.Add(this);
    }

    internal override void OnRemoved()
    {
        World?.Remove(this);
        World = null;
    }

    /// <summary>Copies the component's settings into a newly made body.</summary>
    internal void Configure(JBody body)
    {
        Body = body;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Friction = _friction;
        body.DeactivationTime = _neverSleep ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        ApplyDamping();
    }

    /// <summary>Called when the body leaves the world: keeps its motion for a later return.</summary>
    internal void Detach()
    {
        if (Body is { } body)
        {
            _velocity = body.Velocity;
            _angularVelocity = body.AngularVelocity;
        }
        Body = null;
        _moving = false;
        SeenStamp = -1;
        ShapesDirty = true;
    }

    /// <summary>Before a step: moves asked for, forces and queued impulses.</summary>
    internal void BeforeStep(float dt)
    {
        if (Body is not { } body)
            return;
        if (StepSeconds != dt)
        {
            StepSeconds = dt;
            ApplyDamping();
        }
        if (body.MotionType == MotionType.Kinematic)
            StartKinematicMove(body, dt);
        else
            ApplyDynamicRequests(body, dt);
        PendingPosition = null;
        PendingRotation = null;
        PendingForce = Vector3.Zero;
        PendingImpulses.Clear();
    }

    /// <summary>After a step: a kinematic move is over, so the body goes back to the velocity it had.</summary>
    internal void AfterStep()
    {
        if (!_moving || Body is not { } body)
            return;
        _moving = false;
        body.Velocity = _velocityBeforeMove;
        body.AngularVelocity = _angularVelocityBeforeMove;
    }

    private void StartKinematicMove(JBody body, float dt)
    {
        if (PendingPosition is null && PendingRotation is null)
            return;
        _velocityBeforeMove = body.Velocity;
        _angularVelocityBeforeMove = body.AngularVelocity;
        _moving = true;
        if (PendingPosition is { } target)
            body.Velocity = (target - (Vector3)body.Position) / dt;
        if (PendingRotation is { } turn)
            body.AngularVelocity = AngularVelocityTowards(body.Orientation, turn, dt);
        if (!body.IsActive)
            body.SetActivationState(true);
    }

    private void ApplyDynamicRequests(JBody body, float dt)
    {
        if (PendingPosition is { } position)
            body.Position = position;
        if (PendingRotation is { } rotation)
            body.Orientation = rotation;
        if (PendingPosition is not null || PendingRotation is not null)
        {
            Transform.Position = body.Position;
            Transform.Rotation = body.Orientation;
            SeenStamp = Transform.WorldStamp;
        }
        if (PendingForce != Vector3.Zero)
            body.ApplyImpulse(PendingForce * dt, true);
        foreach (var (impulse, point) in PendingImpulses)
            body.ApplyImpulse(impulse, point, true);
    }

    private static Vector3 AngularVelocityTowards(Quaternion current, Quaternion target, float dt)
    {
        var dq = Quaternion.Normalize(target * Quaternion.Conjugate(current));
        if (dq.W < 0f)
            dq = new Quaternion(-dq.X, -dq.Y, -dq.Z, -dq.W);
        var sinHalf = MathF.Sqrt(dq.X * dq.X + dq.Y * dq.Y + dq.Z * dq.Z);
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, dq.W);
        return new Vector3(dq.X, dq.Y, dq.Z) / sinHalf * (angle / dt);
    }

    private void ApplyDamping()
    {
        if (Body is not { } body)
            return;
        var dt = StepSeconds;
        body.Damping = (1f - MathF.Exp(-_linearDamping * dt), 1f - MathF.Exp(-_angularDamping * dt));
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
