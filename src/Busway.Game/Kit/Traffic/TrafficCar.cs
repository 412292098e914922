using System.Numerics;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Traffic;

/// <summary>
/// A traffic car: drives its lane at a steady speed as a kinematic body, slows to keep its distance and stops
/// behind the bus, another car or an obstacle rather than drive through it. Before the bus can touch it, it
/// becomes a dynamic body of its own mass (a kinematic one would stop the bus dead like a wall), so a bus that
/// runs into it shoves it as a 1.2-tonne car and drives on; it is also a dynamic body when the bus hits it
/// regardless (switched at the next physics step, never inside the contact report). Once it has lain still for
/// a few seconds and the bus has moved off, it eases back onto its lane and drives on.
/// </summary>
public sealed class TrafficCar : Behaviour
{
    private const float Acceleration = 2.5f;
    private const float Deceleration = 7f;
    private const float StandOff = 2.5f;
    private const float RestBeforeRejoin = 3f;
    private const float RejoinSeconds = 2f;
    private const float MaxShove = 12f;

    /// <summary>Within this gap to the bus, plus the ground the bus covers in a step, the car turns dynamic.</summary>
    private const float ContactGap = 0.6f;

    /// <summary>The car waits where it lies until the bus is at least this far away before rejoining its lane.</summary>
    private const float RejoinClearance = 8f;

    private Rigidbody? _body;
    private bool _hit;
    private Vector3 _shove;
    private float _clock;
    private Vector3 _rejoinFrom;
    private Quaternion _rejoinFromRotation;

    public LanePath? path;

    public TrafficManager? manager;

    /// <summary>Distance along the lane of the car's centre.</summary>
    public float distance;

    /// <summary>Cruising speed in m/s.</summary>
    public float cruiseSpeed = 9f;

    /// <summary>Half the car's width and half its length, in metres.</summary>
    public Vector2 halfSize = new(0.95f, 2.2f);

    public TrafficCarState State { get; private set; }

    /// <summary>Where the car stands on the ground.</summary>
    public Footprint Footprint
    {
        get
        {
            var p = Transform.Position;
            var x = Transform.TransformDirection(Vector3.UnitX);
            var axis = new Vector2(x.X, x.Z);
            return new Footprint(new Vector2(p.X, p.Z), axis.LengthSquared() > 1e-6f ? Vector2.Normalize(axis) : Vector2.UnitX, halfSize);
        }
    }

    /// <summary>Current speed along the lane in m/s.</summary>
    public float Speed { get; private set; }

    public override void Awake()
    {
        _body = Get<Rigidbody>();
        if (path is not null)
            Place(path.PointAt(distance), path.DirectionAt(distance));
    }

    public override void FixedUpdate()
    {
        if (_body is null || path is null)
            return;
        var dt = Time.FixedDelta;
        if (State != TrafficCarState.Shoved && (_hit || BusAboutToTouch(dt)))
            BeShoved();
        _hit = false;
        if (State == TrafficCarState.Shoved)
        {
            _clock = _body.Velocity.Length() < 0.4f && _body.AngularVelocity.Length() < 0.4f ? _clock + dt : 0f;
            if (_clock >= RestBeforeRejoin && (manager?.GapToBus(this) ?? float.MaxValue) >= RejoinClearance)
                BeginRejoin();
            return;
        }
        Drive(dt);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (State == TrafficCarState.Shoved || collision.OtherTag != Tags.Player)
            return;
        _hit = true;
        _shove = -collision.RelativeVelocity;
    }

    private void Drive(float dt)
    {
        var range = StandOff + cruiseSpeed * cruiseSpeed / (2f * Deceleration) + 4f;
        var clear = manager?.ClearAhead(this, path!, distance + halfSize.Y, range, halfSize.X + 0.3f) ?? range;
        var room = clear - StandOff;
        var wanted = room <= 0f ? 0f : MathF.Min(cruiseSpeed, MathF.Sqrt(2f * Deceleration * room));
        Speed = wanted > Speed ? MathF.Min(wanted, Speed + Acceleration * dt) : MathF.Max(wanted, Speed - Deceleration * dt);
        distance = path!.Wrap(distance + Speed * dt);
        var position = path.PointAt(distance);
        var rotation = Transform.LookRotation(path.DirectionAt(distance), Vector3.UnitY);
        if (State == TrafficCarState.Rejoining)
        {
            _clock += dt;
            var t = Math.Clamp(_clock / RejoinSeconds, 0f, 1f);
            t = t * t * (3f - 2f * t);
            position = Vector3.Lerp(_rejoinFrom, position, t);
            rotation = Quaternion.Slerp(_rejoinFromRotation, rotation, t);
            if (t >= 1f)
                State = TrafficCarState.Driving;
        }
        _body!.MovePosition(position);
        _body.MoveRotation(rotation);
    }

    private bool BusAboutToTouch(float dt) =>
        manager is { } m && m.GapToBus(this) <= ContactGap + m.BusSpeed * dt * 1.5f;

    private void BeShoved()
    {
        var forward = State == TrafficCarState.Driving ? Transform.Forward * Speed : Vector3.Zero;
        var push = _shove.Length() > MaxShove ? Vector3.Normalize(_shove) * MaxShove : _shove;
        _shove = Vector3.Zero;
        _body!.IsKinematic = false;
        _body.Velocity = forward + push;
        State = TrafficCarState.Shoved;
        Speed = 0f;
        _clock = 0f;
    }

    private void BeginRejoin()
    {
        _body!.IsKinematic = true;
        _rejoinFrom = _body.Position;
        _rejoinFromRotation = _body.Rotation;
        distance = path!.NearestDistance(_rejoinFrom);
        State = TrafficCarState.Rejoining;
        _clock = 0f;
    }

    private void Place(Vector3 position, Vector3 forward)
    {
        Transform.Position = position;
        Transform.Rotation = Transform.LookRotation(forward, Vector3.UnitY);
    }
}
