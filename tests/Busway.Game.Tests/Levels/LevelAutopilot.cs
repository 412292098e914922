using System.Numerics;
using Busway.Content.City;
using Busway.Game.Kit.Controls;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Levels;

/// <summary>
/// A scripted driver for a level's whole route. It follows the route's lane path (keeping track of how far along
/// it is, so a path that comes back past its start is never confused), looks 6 to 11 m ahead to steer (less when
/// slow, so it does not cut across the kerb at a corner), slows for the corners and for traffic in its lane, and brakes to a halt on the next stop, where it waits until told to go on.
/// It takes the wheel from the player's controls.
/// </summary>
internal sealed class LevelAutopilot : Behaviour
{
    private const float Cruise = 12f;
    private const float CornerSpeed = 5f;
    private const float Lookahead = 11f;
    private const float ShortestLookahead = 6f;
    private const float Deceleration = 2.2f;

    /// <summary>Seconds ahead the driver judges the bus's heading.</summary>
    private const float YawLead = 0.4f;

    /// <summary>Gap kept to a car ahead, centre to centre.</summary>
    private const float Following = 11f;

    private DriveCommand? _command;
    private Rigidbody? _body;
    private int _segment;
    private float[] _lengths = [];
    private List<float> _stopsAlong = [];
    private readonly List<SceneObject> _cars = [];

    public List<Vector3> path = [];

    public List<Vector3> stops = [];

    /// <summary>Scales the cruising and cornering speeds: 0.5 is a careful driver.</summary>
    public float speedFactor = 1f;

    /// <summary>When set, the driver plays through this input instead of taking the wheel: the pad's stick and triggers, or the keys.</summary>
    public ScriptedInput? drivesWith;

    public bool asPad;

    public int NextStop { get; private set; }

    /// <summary>True while the bus stands at its next stop.</summary>
    public bool Halted { get; private set; }

    private void Key(int code, bool held)
    {
        if (held)
            drivesWith!.Hold(code);
        else
            drivesWith!.Release(code);
    }

    public void GoOn()
    {
        NextStop++;
        Halted = false;
    }

    public override void Start()
    {
        _command = Get<DriveCommand>();
        _body = Get<Rigidbody>();
        if (drivesWith is null)
        {
            foreach (var input in Scene.ComponentsOf<DriveInput>())
                input.Enabled = false;
        }
        _lengths = new float[path.Count];
        for (var i = 1; i < path.Count; i++)
            _lengths[i] = _lengths[i - 1] + Flat(path[i] - path[i - 1]).Length();
        var from = 0;
        _stopsAlong = [];
        foreach (var stop in stops)
        {
            var (segment, along) = Nearest(stop, from, path.Count - 1);
            _stopsAlong.Add(along);
            from = segment;
        }
    }

    public override void FixedUpdate()
    {
        if (_command is not { } command || _body is not { } body || body.IsKinematic)
            return;
        var position = body.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
        var speed = Vector3.Dot(body.Velocity, forward);
        var (segment, along) = Nearest(position, _segment, Math.Min(_segment + 2, path.Count - 2));
        _segment = segment;

        var target = At(along + Math.Clamp(speed * 1.1f, ShortestLookahead, Lookahead));
        var delta = Wrap(CityLayout.DirectionToHeading(target - position) - CityLayout.DirectionToHeading(forward));
        // Steer for the heading the bus will have a moment from now, so a long bus does not swing past the lane.
        var turning = body.AngularVelocity.Y * 180f / MathF.PI * YawLead;
        var steering = Math.Clamp(-(delta - turning) / 20f, -1f, 1f);

        var limit = MathF.Min(Cruise * speedFactor, CornerLimit(along));
        limit = MathF.Min(limit, TrafficLimit(position, forward));
        if (NextStop < _stopsAlong.Count)
        {
            var left = _stopsAlong[NextStop] - along;
            var away = Flat(stops[NextStop] - position).Length();
            if (left < 0.6f && away < 4f)
                Halted = true;
            limit = Halted ? 0f : MathF.Min(limit, MathF.Sqrt(2f * Deceleration * MathF.Max(0f, left - 0.5f)) + 0.4f);
        }
        var throttle = speed < limit - 0.3f ? Math.Clamp((limit - speed) * 0.4f, 0.15f, 0.8f) : 0f;
        var brake = speed > limit + 0.2f && speed > 0.25f ? Math.Clamp((speed - limit) * 0.5f, 0.2f, 1f) : 0f;
        if (drivesWith is null)
        {
            command.Steering = steering;
            command.Throttle = throttle;
            command.Brake = brake;
        }
        else if (asPad)
        {
            drivesWith.SetAxis(InputAxes.GamepadSteer, steering);
            drivesWith.SetAxis(InputAxes.GamepadThrottle, throttle);
            drivesWith.SetAxis(InputAxes.GamepadBrake, brake);
        }
        else
        {
            Key(KeyCode.Up, throttle > 0f);
            Key(KeyCode.Down, brake > 0f);
            Key(KeyCode.Right, steering > 0.08f);
            Key(KeyCode.Left, steering < -0.08f);
        }
    }

    /// <summary>The speed from which the bus can still slow to the corner speed at the next bend of the path.</summary>
    private float CornerLimit(float along)
    {
        for (var i = _segment + 1; i + 1 < path.Count; i++)
        {
            var ahead = _lengths[i] - along;
            if (ahead > 80f)
                break;
            var turn = MathF.Abs(Wrap(CityLayout.DirectionToHeading(path[i + 1] - path[i]) - CityLayout.DirectionToHeading(path[i] - path[i - 1])));
            var corner = CornerSpeed * speedFactor;
            if (turn > 20f)
                return MathF.Sqrt(corner * corner + 2f * Deceleration * MathF.Max(0f, ahead - 6f));
        }
        return Cruise * speedFactor;
    }

    /// <summary>
    /// The speed that keeps a safe gap to the nearest car ahead going the same way. An oncoming car that has stopped
    /// for a bus swung wide into its lane is passed, or nudged aside, rather than waited on for good.
    /// </summary>
    private float TrafficLimit(Vector3 position, Vector3 forward)
    {
        var right = CityLayout.RightOf(Flat(forward));
        var limit = Cruise;
        _cars.Clear();
        Scene.FindAllWithTag(Tags.TrafficCar, _cars);
        foreach (var car in _cars)
        {
            var offset = Flat(car.Transform.Position - position);
            var ahead = Vector3.Dot(offset, Flat(forward));
            var sameWay = Vector3.Dot(Flat(car.Transform.Forward), Flat(forward)) > 0.5f;
            // A car knocked loose waits for the bus to leave before it rejoins, so waiting on it would wait for good.
            var driving = car.Get<Busway.Game.Kit.Traffic.TrafficCar>() is not { State: Busway.Game.Kit.Traffic.TrafficCarState.Shoved };
            if (!sameWay || !driving || ahead <= 0f || ahead > 40f || MathF.Abs(Vector3.Dot(offset, right)) > 2.8f)
                continue;
            limit = MathF.Min(limit, MathF.Sqrt(2f * Deceleration * MathF.Max(0f, ahead - Following)));
        }
        return limit;
    }

    /// <summary>The path segment from <paramref name="first"/> to <paramref name="last"/> nearest the point, and the distance along the path there.</summary>
    private (int Segment, float Along) Nearest(Vector3 point, int first, int last)
    {
        var best = (Segment: first, Along: _lengths[first]);
        var bestDistance = float.MaxValue;
        for (var i = first; i <= last && i + 1 < path.Count; i++)
        {
            var ab = Flat(path[i + 1] - path[i]);
            var t = Math.Clamp(Vector3.Dot(Flat(point - path[i]), ab) / ab.LengthSquared(), 0f, 1f);
            var distance = Flat(point - (path[i] + (path[i + 1] - path[i]) * t)).Length();
            if (distance < bestDistance - 0.01f)
                (best, bestDistance) = ((i, _lengths[i] + t * ab.Length()), distance);
        }
        return best;
    }

    /// <summary>The point of the path at a distance along it.</summary>
    private Vector3 At(float along)
    {
        for (var i = 0; i + 1 < path.Count; i++)
        {
            if (along <= _lengths[i + 1])
                return Vector3.Lerp(path[i], path[i + 1], (along - _lengths[i]) / (_lengths[i + 1] - _lengths[i]));
        }
        return path[^1];
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float Wrap(float degrees) => ((degrees + 540f) % 360f) - 180f;
}
