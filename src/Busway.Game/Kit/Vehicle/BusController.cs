using System.Numerics;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Vehicle;

/// <summary>
/// Drives a bus on four ray-cast wheels from its <see cref="DriveCommand"/>. Every fixed step it reads the body
/// once, works out every wheel's spring, grip, drive and brake from that one reading, and only then applies them
/// as impulses. Steering eases with speed, the rear wheels are driven, the engine drags a coasting bus down, the
/// brake never reverses (only the command's reverse does), and a bus left alone at rest is held where it stands,
/// pulled back onto the spot where it stopped so it does not creep down a grade. While frozen (kinematic, at a
/// stop) it applies nothing.
/// </summary>
public sealed class BusController : Behaviour
{
    /// <summary>Below this speed the bus counts as standing: the hold grips, and reverse drives backwards.</summary>
    private const float StandstillSpeed = 0.6f;

    /// <summary>Seconds in which the hold pulls a bus that has crept back onto the spot where it stopped.</summary>
    private const float HoldReturnSeconds = 0.3f;

    /// <summary>Sideways slip speed at which the tyres give their full grip.</summary>
    private const float FullSlip = 0.6f;

    private const float Gravity = 9.81f;

    private readonly Vector3[] _impulses = new Vector3[4];
    private readonly float[] _reach = new float[4];
    private Rigidbody? _body;
    private DriveCommand? _command;
    private float _steer;
    private float _throttle;
    private float _brake;
    private float _reverse;
    private Vector3? _holdSpot;

    public BusTuning Tuning { get; set; } = new();

    /// <summary>The wheel objects in the order front left, front right, rear left, rear right (optional).</summary>
    public SceneObject?[] wheelVisuals = [];

    public IReadOnlyList<Wheel> Wheels { get; private set; } = [];

    /// <summary>Forward speed in km/h (negative when reversing).</summary>
    public float SpeedKmh { get; private set; }

    /// <summary>The engine's effort 0..1, after the pedal has eased in (forward or reverse).</summary>
    public float Throttle { get; private set; }

    public bool IsBraking { get; private set; }

    public bool IsReversing { get; private set; }

    /// <summary>The wheels' steering angle in degrees, positive to the right.</summary>
    public float SteerDegrees => _steer * 180f / MathF.PI;

    /// <summary>True while the bus is frozen on a pose (kinematic): physics no longer moves it.</summary>
    public bool IsFrozen => _body is { IsKinematic: true };

    public Rigidbody? Body => _body;

    public override void Awake()
    {
        _body = Get<Rigidbody>();
        _command = Get<DriveCommand>();
        var t = Tuning;
        var x = t.Track / 2f;
        Wheels =
        [
            new Wheel(new Vector3(x, t.MountHeight, t.FrontAxle), true, false, Visual(0)),
            new Wheel(new Vector3(-x, t.MountHeight, t.FrontAxle), true, false, Visual(1)),
            new Wheel(new Vector3(x, t.MountHeight, t.RearAxle), false, true, Visual(2)),
            new Wheel(new Vector3(-x, t.MountHeight, t.RearAxle), false, true, Visual(3)),
        ];
        if (_body is null)
            Log.Warning($"Bus '{Owner.Name}' has no rigid body; it cannot drive.");
    }

    /// <summary>Freezes the bus exactly on a pose (a bus stop): kinematic, still, until <see cref="Release"/>.</summary>
    public void Freeze(Vector3 position, Quaternion rotation)
    {
        if (_body is null)
            return;
        _body.IsKinematic = true;
        _body.Teleport(position, rotation);
        Throttle = 0f;
        SpeedKmh = 0f;
    }

    /// <summary>Hands a frozen bus back to physics, awake and standing still.</summary>
    public void Release()
    {
        if (_body is null)
            return;
        _body.IsKinematic = false;
        _body.Velocity = Vector3.Zero;
        _body.AngularVelocity = Vector3.Zero;
        _body.WakeUp();
    }

    public override void FixedUpdate()
    {
        if (_body is null || Scene.Physics is not { } physics)
            return;
        var dt = Time.FixedDelta;
        var rotation = _body.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var velocity = _body.Velocity;
        var forwardSpeed = Vector3.Dot(velocity, forward);
        SpeedKmh = forwardSpeed * 3.6f;
        if (_body.IsKinematic)
        {
            Throttle = 0f;
            return;
        }
        ReadPedals(dt, forwardSpeed);
        var state = new BodyState(_body.Position, rotation, velocity, _body.AngularVelocity);
        var grounded = CastWheels(physics, state);
        ApplySprings(state, dt);
        if (grounded > 0)
            ApplyTyres(state, grounded, forwardSpeed, dt);
        for (var i = 0; i < Wheels.Count; i++)
        {
            if (_impulses[i] != Vector3.Zero)
                _body.ApplyImpulse(_impulses[i], Wheels[i].ContactPoint);
        }
        var speed = velocity.Length();
        var resistance = Tuning.Drag * speed * speed + (grounded > 0 && speed > 0.05f ? Tuning.RollingResistance * Tuning.Mass * Gravity : 0f);
        if (speed > 1e-3f)
            _body.ApplyImpulse(-velocity / speed * MathF.Min(resistance * dt, Tuning.Mass * speed), state.Position);
    }

    public override void LateUpdate()
    {
        var t = Tuning;
        for (var i = 0; i < Wheels.Count; i++)
        {
            var wheel = Wheels[i];
            if (wheel.Visual is not { } visual)
                continue;
            var drop = t.SuspensionTravel - wheel.Compression;
            visual.Transform.LocalPosition = wheel.Mount - new Vector3(0f, drop, 0f);
            var steer = wheel.Steered ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, -_steer) : Quaternion.Identity;
            visual.Transform.LocalRotation = steer * Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle);
        }
    }

    private SceneObject? Visual(int i) => i < wheelVisuals.Length ? wheelVisuals[i] : null;

    /// <summary>Eases the pedals and the wheel angle towards what the driver asks, the lock limited by speed.</summary>
    private void ReadPedals(float dt, float forwardSpeed)
    {
        var t = Tuning;
        var throttle = _command?.Throttle ?? 0f;
        var brake = _command?.Brake ?? 0f;
        var reverse = _command?.Reverse ?? 0f;
        var steering = _command?.Steering ?? 0f;
        _throttle = MoveTowards(_throttle, throttle, t.PedalRate * dt);
        _brake = MoveTowards(_brake, brake, t.PedalRate * dt);
        _reverse = MoveTowards(_reverse, reverse, t.PedalRate * dt);
        var maxSteer = t.MaxSteerDegrees * MathF.PI / 180f;
        var speed = MathF.Abs(forwardSpeed);
        if (speed > 1f)
            maxSteer = MathF.Min(maxSteer, MathF.Atan(t.Wheelbase * t.MaxCorneringG * Gravity / (speed * speed)));
        _steer = MoveTowards(_steer, steering * maxSteer, t.SteerRate * t.MaxSteerDegrees * MathF.PI / 180f * dt);
        _steer = Math.Clamp(_steer, -maxSteer, maxSteer);
    }

    /// <summary>Casts every wheel's ray down the bus's up axis; returns how many wheels touch the road.</summary>
    private int CastWheels(IPhysicsWorld physics, in BodyState state)
    {
        var t = Tuning;
        var down = -state.Up;
        var length = t.SuspensionTravel + t.WheelRadius;
        var grounded = 0;
        for (var i = 0; i < Wheels.Count; i++)
        {
            var wheel = Wheels[i];
            var from = state.Position + Vector3.Transform(wheel.Mount, state.Rotation);
            if (physics.Raycast(from, down, length, out var hit, _body, IsRoad))
            {
                wheel.Grounded = true;
                wheel.ContactPoint = hit.Point;
                wheel.ContactNormal = hit.Normal;
                _reach[i] = length - hit.Distance;
                grounded++;
            }
            else
            {
                wheel.Grounded = false;
                wheel.ContactPoint = from + down * length;
                wheel.ContactNormal = state.Up;
                _reach[i] = 0f;
            }
        }
        return grounded;
    }

    /// <summary>Springs, dampers and anti-roll bars give each grounded wheel its load.</summary>
    private void ApplySprings(in BodyState state, float dt)
    {
        var t = Tuning;
        var k = t.Mass * Gravity / 4f / t.Sag;
        var c = t.DampingRatio * 2f * MathF.Sqrt(k * t.Mass / 4f);
        Span<float> compression = stackalloc float[4];
        for (var i = 0; i < 4; i++)
            compression[i] = Math.Clamp(_reach[i], 0f, t.SuspensionTravel);
        for (var i = 0; i < 4; i++)
        {
            var wheel = Wheels[i];
            var rate = (compression[i] - wheel.Compression) / dt;
            wheel.Compression = compression[i];
            _impulses[i] = Vector3.Zero;
            if (!wheel.Grounded)
            {
                wheel.Load = 0f;
                continue;
            }
            var opposite = compression[i ^ 1];
            var load = k * compression[i] + c * rate + t.AntiRoll * k * (compression[i] - opposite);
            load *= MathF.Max(0f, Vector3.Dot(wheel.ContactNormal, state.Up));
            wheel.Load = MathF.Max(0f, load);
            _impulses[i] = wheel.ContactNormal * (wheel.Load * dt);
        }
    }

    /// <summary>Grip, drive and brakes at each contact, within the tyre's friction circle.</summary>
    private void ApplyTyres(in BodyState state, int grounded, float forwardSpeed, float dt)
    {
        var t = Tuning;
        var topSpeed = t.TopSpeedKmh / 3.6f;
        var reverseSpeed = t.ReverseSpeedKmh / 3.6f;
        var standing = MathF.Abs(forwardSpeed) < StandstillSpeed;
        IsReversing = _reverse > 0.05f && _throttle < 0.05f && _brake < 0.05f && forwardSpeed < StandstillSpeed;
        var driveAsked = IsReversing ? -_reverse : _throttle;
        if (_reverse > 0.05f && !IsReversing && _throttle < 0.05f && forwardSpeed >= StandstillSpeed)
            driveAsked = -_reverse;
        var against = (driveAsked > 0f && forwardSpeed < -StandstillSpeed) || (driveAsked < 0f && forwardSpeed > StandstillSpeed);
        IsBraking = _brake > 0.05f || against;
        var hold = standing && MathF.Abs(driveAsked) < 0.05f;
        if (!hold)
            _holdSpot = null;
        else
            _holdSpot ??= state.Position;
        var holdDrift = _holdSpot is { } spot ? Vector3.Dot(state.Position - spot, Vector3.Transform(Vector3.UnitZ, state.Rotation)) : 0f;
        var pull = 0f;
        if (!against && MathF.Abs(driveAsked) > 0f)
        {
            var limit = driveAsked > 0f ? topSpeed : reverseSpeed;
            var speed = MathF.Abs(forwardSpeed);
            var fade = Math.Clamp((limit - speed) / (limit * 0.04f), 0f, 1f);
            pull = driveAsked * MathF.Min(t.DriveForce, t.Power / MathF.Max(speed, 1f)) * fade;
            if (driveAsked < 0f)
                pull *= 0.6f;
        }
        Throttle = MathF.Abs(pull) / t.DriveForce;
        // Off the throttle the engine drags the bus down, fading out at walking pace so it rolls gently to rest.
        if (MathF.Abs(driveAsked) < 0.05f && !IsBraking && !hold)
            pull = -MathF.Sign(forwardSpeed) * t.EngineBraking * t.Mass * Math.Clamp(MathF.Abs(forwardSpeed) / 2f, 0f, 1f);
        var drivenOnGround = 0;
        for (var i = 0; i < Wheels.Count; i++)
        {
            if (Wheels[i].Grounded && Wheels[i].Driven)
                drivenOnGround++;
        }
        var brakeStrength = against ? MathF.Max(_brake, MathF.Abs(driveAsked)) : _brake;
        for (var i = 0; i < 4; i++)
        {
            var wheel = Wheels[i];
            var contactForward = Vector3.Transform(Vector3.UnitZ, state.Rotation);
            if (wheel.Steered)
                contactForward = Vector3.Transform(contactForward, Quaternion.CreateFromAxisAngle(state.Up, -_steer));
            var n = wheel.ContactNormal;
            var f = contactForward - n * Vector3.Dot(contactForward, n);
            if (!wheel.Grounded || f.LengthSquared() < 1e-8f)
            {
                SpinFree(wheel, forwardSpeed, dt);
                continue;
            }
            f = Vector3.Normalize(f);
            var side = Vector3.Normalize(Vector3.Cross(f, n));
            var contactVelocity = state.Velocity + Vector3.Cross(state.Spin, wheel.ContactPoint - state.Position);
            var longSpeed = Vector3.Dot(contactVelocity, f);
            var latSpeed = Vector3.Dot(contactVelocity, side);
            var maxGrip = t.Grip * wheel.Load;

            var latMass = _body!.EffectiveMass(wheel.ContactPoint, side) / grounded;
            var lateral = -maxGrip * Math.Clamp(latSpeed / FullSlip, -1f, 1f);
            lateral = Math.Clamp(lateral, -MathF.Abs(latSpeed) * latMass / dt, MathF.Abs(latSpeed) * latMass / dt);

            var longitudinal = wheel.Driven && drivenOnGround > 0 ? pull / drivenOnGround : 0f;
            if (hold || IsBraking)
            {
                var longMass = _body.EffectiveMass(wheel.ContactPoint, f) / grounded;
                var cap = hold ? maxGrip : brakeStrength * t.BrakeDeceleration * t.Mass / 4f;
                var stopAt = hold ? longSpeed + holdDrift / HoldReturnSeconds : longSpeed;
                longitudinal = Math.Clamp(-stopAt * longMass / dt, -cap, cap);
            }
            var total = MathF.Sqrt(longitudinal * longitudinal + lateral * lateral);
            if (total > maxGrip && total > 0f)
            {
                longitudinal *= maxGrip / total;
                lateral *= maxGrip / total;
            }
            _impulses[i] += (f * longitudinal + side * lateral) * dt;
            wheel.SpinAngle = WrapAngle(wheel.SpinAngle + longSpeed / t.WheelRadius * dt);
        }
    }

    private void SpinFree(Wheel wheel, float forwardSpeed, float dt) =>
        wheel.SpinAngle = WrapAngle(wheel.SpinAngle + forwardSpeed / Tuning.WheelRadius * dt);

    private static bool IsRoad(Collider collider) => collider.AttachedRigidbody is null;

    private static float MoveTowards(float current, float target, float step) =>
        MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;

    private static float WrapAngle(float a) => a > MathF.Tau ? a - MathF.Tau : a < -MathF.Tau ? a + MathF.Tau : a;

    private readonly record struct BodyState(Vector3 Position, Quaternion Rotation, Vector3 Velocity, Vector3 Spin)
    {
        public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    }
}
