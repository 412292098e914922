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
/// a few seconds and the bus has moved off, it eases back onto its lane and drives on. A bus that stays (at a
/// stop, or stuck) is driven round after a short wait: the car takes a line beside its lane on the side away
/// from the bus, clear of it by a margin, creeps past and comes back to its lane once the lane is free again.
/// At a junction it stops at the line until the manager's <see cref="JunctionGate"/> lets it in.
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

    /// <summary>The band for a bus that stands still or barely moves.</summary>
    private const float StandingContactGap = 0.2f;

    /// <summary>The car waits where it lies until the bus is at least this far away before rejoining its lane.</summary>
    private const float RejoinClearance = 8f;

    /// <summary>Seconds a car stands blocked by a standing bus, or lies knocked loose beside it, before driving round it.</summary>
    private const float WaitBeforeDetour = 4f;
    private const float DetourSpeed = 3f;
    private const float DetourMargin = 1f;
    private const float MaxDetourOffset = 8f;
    private const float SidestepSpeed = 1f;

    /// <summary>A car knocked loose closer than this to the bus (pressed against it) stays where it lies.</summary>
    private const float MinGapToMoveOff = 0.3f;

    private Rigidbody? _body;
    private float _offset;
    private float _offsetTarget;
    private float _blocked;
    private bool _hit;
    private Vector3 _shove;
    private float _clock;
    private Vector3 _rejoinFrom;
    private Quaternion _rejoinFromRotation;

    public LanePath? path;

    public TrafficManager? manager;

    /// <summary>Where the car stands among the junctions on its lane; set by the manager's junction gate.</summary>
    public JunctionApproach? approach;

    /// <summary>Distance along the lane of the car's centre.</summary>
    public float distance;

    /// <summary>Cruising speed in m/s.</summary>
    public float cruiseSpeed = 9f;

    /// <summary>Half the car's width and half its length, in metres.</summary>
    public Vector2 halfSize = new(0.95f, 2.2f);

    public TrafficCarState State { get; private set; }

    /// <summary>Where the car stands on the ground.</summary>
    public Footprint Footprint => Footprint.At(Transform, Transform.Position, halfSize);

    /// <summary>
    /// Whether the car stands on <paramref name="area"/> or would drive onto it braking hard from its speed (and
    /// a metre more), following its lane round any turn.
    /// </summary>
    public bool StandsOnOrReaches(Footprint area)
    {
        if (Footprint.GapTo(area) <= 0f)
            return true;
        if (path is null || State == TrafficCarState.Shoved)
            return false;
        var reach = Speed * Speed / (2f * Deceleration) + 1f;
        for (var s = 0f; s <= reach; s += 0.5f)
        {
            var p = path.PointAt(distance + halfSize.Y + s) + LanePath.RightOf(path.DirectionAt(distance + halfSize.Y + s)) * _offset;
            if (area.DistanceTo(new Vector2(p.X, p.Z)) <= halfSize.X)
                return true;
        }
        return false;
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
            // Only a car that has come to rest asks how far the bus is.
            if (_clock < RestBeforeRejoin)
                return;
            var gap = manager?.GapToBus(this) ?? float.MaxValue;
            if (gap >= RejoinClearance)
                BeginRejoin(roundTheBus: false);
            else if (_clock >= RestBeforeRejoin + WaitBeforeDetour && gap >= MinGapToMoveOff)
                BeginRejoin(roundTheBus: true);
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
        var sidestep = Sidestep(dt);
        var limit = _offset != 0f || _offsetTarget != 0f ? MathF.Min(cruiseSpeed, DetourSpeed) : cruiseSpeed;
        var range = StandOff + cruiseSpeed * cruiseSpeed / (2f * Deceleration) + 4f;
        var clear = manager?.ClearAhead(this, path!, distance + halfSize.Y, range, halfSize.X + 0.3f, _offset) ?? range;
        // Held at a junction's line: stop with the front just short of it.
        clear = MathF.Min(clear, JunctionGate.StopDistance(this) + StandOff - 0.3f);
        var room = clear - StandOff;
        var wanted = room <= 0f ? 0f : MathF.Min(limit, MathF.Sqrt(2f * Deceleration * room));
        Speed = wanted > Speed ? MathF.Min(wanted, Speed + Acceleration * dt) : MathF.Max(wanted, Speed - Deceleration * dt);
        WatchForStandingBus(dt);
        distance = path!.Wrap(distance + Speed * dt);
        var along = path.DirectionAt(distance);
        var right = LanePath.RightOf(along);
        var position = path.PointAt(distance) + right * _offset;
        var heading = along * MathF.Max(Speed, DetourSpeed) + right * sidestep;
        var rotation = Transform.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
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

    /// <summary>
    /// Moves the car's line sideways towards where it is headed (the lane, or a line round the bus), never
    /// closer to the bus than the margin; returns the sideways speed in m/s.
    /// </summary>
    private float Sidestep(float dt)
    {
        if (_offset == 0f && _offsetTarget == 0f)
            return 0f;
        if (LaneFreeBesideCar())
            _offsetTarget = 0f;
        var step = Math.Clamp(_offsetTarget - _offset, -SidestepSpeed * dt, SidestepSpeed * dt);
        if (step == 0f || manager is not { } m)
            return 0f;
        var own = Footprint;
        var moved = own with { Center = own.Center + ToGround(LanePath.RightOf(path!.DirectionAt(distance))) * step };
        var gap = m.GapToBus(moved);
        if (gap < DetourMargin && gap < m.GapToBus(own))
            return 0f;
        _offset = MathF.Abs(_offsetTarget - _offset - step) < 1e-4f ? _offsetTarget : _offset + step;
        return step / dt;
    }

    /// <summary>Whether the car's own lane is free of the bus and of other cars from behind the car to a little ahead.</summary>
    private bool LaneFreeBesideCar()
    {
        var span = 2f * halfSize.Y + StandOff + 2.5f;
        return (manager?.ClearAhead(this, path!, distance - halfSize.Y - 0.5f, span, halfSize.X + 0.3f) ?? span) >= span;
    }

    /// <summary>Counts how long the car has stood close behind a bus that is not moving; after a while it drives round.</summary>
    private void WatchForStandingBus(float dt)
    {
        var standingBusAhead = manager is { } m && Speed < 0.1f && m.BusSpeed < 0.5f && m.GapToBus(this) <= StandOff + 2f;
        _blocked = standingBusAhead ? _blocked + dt : 0f;
        if (_blocked >= WaitBeforeDetour)
        {
            _blocked = 0f;
            AimRoundTheBus();
        }
    }

    /// <summary>Sets the car's line beside its lane on whichever side of the bus is nearer, clear of it by the margin.</summary>
    private void AimRoundTheBus()
    {
        var along = path!.DirectionAt(distance);
        if (manager?.BusAcross(path.PointAt(distance), LanePath.RightOf(along)) is not var (low, high))
            return;
        var left = low - halfSize.X - DetourMargin;
        var right = high + halfSize.X + DetourMargin;
        var target = MathF.Abs(left - _offset) <= MathF.Abs(right - _offset) ? left : right;
        if (MathF.Abs(target) <= MaxDetourOffset)
            _offsetTarget = target;
    }

    private static Vector2 ToGround(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Whether the bus will reach the car within the next step or so; a standing bus needs a narrower band, so
    /// that a car can move off from close beside it.
    /// </summary>
    private bool BusAboutToTouch(float dt) =>
        manager is { } m && m.GapToBus(this) <= MathF.Min(ContactGap, StandingContactGap + m.BusSpeed * 0.5f) + m.BusSpeed * dt * 1.5f;

    private void BeShoved()
    {
        var forward = State == TrafficCarState.Driving ? Transform.Forward * Speed : Vector3.Zero;
        var push = _shove.Length() > MaxShove ? Vector3.Normalize(_shove) * MaxShove : _shove;
        _shove = Vector3.Zero;
        _body!.IsKinematic = false;
        _body.Velocity = forward + push;
        State = TrafficCarState.Shoved;
        JunctionGate.Leave(this);
        Speed = 0f;
        _blocked = 0f;
        _clock = 0f;
    }

    /// <summary>
    /// Turns the car kinematic again and eases it onto its lane, or, with the bus still close, onto a line where it
    /// lies beside the lane from which it drives round the bus.
    /// </summary>
    private void BeginRejoin(bool roundTheBus)
    {
        _body!.IsKinematic = true;
        _rejoinFrom = _body.Position;
        _rejoinFromRotation = _body.Rotation;
        distance = path!.NearestDistance(_rejoinFrom);
        _offset = roundTheBus ? Vector3.Dot(_rejoinFrom - path.PointAt(distance), LanePath.RightOf(path.DirectionAt(distance))) : 0f;
        _offsetTarget = _offset;
        JunctionGate.Moved(this);
        if (roundTheBus)
            AimRoundTheBus();
        State = TrafficCarState.Rejoining;
        _clock = 0f;
    }

    private void Place(Vector3 position, Vector3 forward)
    {
        Transform.Position = position;
        Transform.Rotation = Transform.LookRotation(forward, Vector3.UnitY);
    }
}
