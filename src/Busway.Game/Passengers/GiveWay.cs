using System.Numerics;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Passengers;

/// <summary>
/// Keeps a passenger figure out of the way of the player's moving bus: a figure in the ground the bus will cover
/// in the next moments steps aside, away from the bus's centre line, on top of whatever walk it is doing; and a
/// figure the bus is about to touch stops being solid until the bus has passed, so a person never stops a bus
/// dead like a wall. A bus standing still (at a stop, with walkers boarding) changes nothing.
/// </summary>
public sealed class GiveWay : Behaviour
{
    private const float LookaheadSeconds = 1.5f;
    private const float SideStepSpeed = 2.5f;
    private const float Clearance = 0.8f;
    private const float MovingSpeed = 0.5f;

    /// <summary>Real seconds between searches for the bus while none is active (the intro, say).</summary>
    private const double SearchInterval = 1.0;

    private Rigidbody? _body;
    private Collider? _collider;
    private Rigidbody? _bus;
    private Vector2 _busHalf = new(1.25f, 6f);
    private double _nextSearch;

    public override void Start()
    {
        _body = Get<Rigidbody>();
        _collider = Get<Collider>();
    }

    public override void LateUpdate()
    {
        if (ChosenBus() is not { } bus)
            return;
        var forward = FlatDirection(Vector3.Transform(Vector3.UnitZ, bus.Rotation));
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var speed = Vector3.Dot(bus.Velocity, forward);
        var offset = Transform.Position - bus.Position;
        var along = Vector3.Dot(offset, forward) * MathF.Sign(speed);
        var side = Vector3.Dot(offset, right);
        var moving = MathF.Abs(speed) > MovingSpeed && !bus.IsKinematic;
        var alongside = moving && MathF.Abs(side) < _busHalf.X + Clearance && along > -_busHalf.Y - Clearance;
        if (alongside && along < _busHalf.Y + MathF.Abs(speed) * LookaheadSeconds)
            StepAside(side >= 0f ? right : -right);
        var touching = alongside && along < _busHalf.Y + Clearance;
        if (_collider is not null && _collider.Enabled == touching)
            _collider.Enabled = !touching;
    }

    private void StepAside(Vector3 away)
    {
        var step = away * SideStepSpeed * Time.Delta;
        if (_body is not null)
            _body.MovePosition(_body.NextPosition + step);
        else
            Transform.Position += step;
    }

    /// <summary>The active player's bus, found once and sought again (at most once a second) only after it has gone.</summary>
    private Rigidbody? ChosenBus()
    {
        if (_bus is { } known && IsAlive(known) && known.Owner.ActiveInScene)
            return known;
        if (Time.UnscaledNow < _nextSearch)
            return null;
        _nextSearch = Time.UnscaledNow + SearchInterval;
        _bus = FindWithTag(Tags.Player)?.Get<Rigidbody>();
        if (_bus?.Owner.Get<BoxCollider>() is { } box)
            _busHalf = new Vector2(box.Size.X, box.Size.Z) / 2f;
        return _bus;
    }

    private static Vector3 FlatDirection(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
