using System.Numerics;
using Busway.Content.City;
using Busway.Game.Kit.Controls;
using Busway.Game.Kit.Vehicle;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Passengers;

/// <summary>
/// A scripted driver for whole routes: it steers along a polyline of lane points by looking 12 m ahead, holds a
/// cruising speed, and brakes to a halt on the next stop of its list, where it waits until told to go on. It
/// takes the wheel from the player's controls.
/// </summary>
internal sealed class RouteAutopilot : Behaviour
{
    private const float Cruise = 10f;
    private const float Lookahead = 12f;
    private const float Deceleration = 2.2f;

    private DriveCommand? _command;
    private Rigidbody? _body;

    public List<Vector3> path = [];

    public List<Vector3> stops = [];

    public int NextStop { get; private set; }

    /// <summary>True while the bus stands at its next stop.</summary>
    public bool Halted { get; private set; }

    public void GoOn()
    {
        NextStop++;
        Halted = false;
    }

    public override void Start()
    {
        _command = Get<DriveCommand>();
        _body = Get<Rigidbody>();
        foreach (var input in Scene.ComponentsOf<DriveInput>())
            input.Enabled = false;
    }

    public override void FixedUpdate()
    {
        if (_command is not { } command || _body is not { } body || body.IsKinematic)
            return;
        var position = body.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
        var speed = Vector3.Dot(body.Velocity, forward);
        var target = AheadOf(position);
        var delta = Wrap(CityLayout.DirectionToHeading(target - position) - CityLayout.DirectionToHeading(forward));
        command.Steering = Math.Clamp(-delta / 20f, -1f, 1f);

        var limit = Cruise;
        if (NextStop < stops.Count)
        {
            var toStop = stops[NextStop] - position;
            var away = Flat(toStop).Length();
            var along = Vector3.Dot(Flat(toStop), Flat(forward));
            if (along < 0.6f && away < 4f)
                Halted = true;
            var left = away < 8f ? along : away;
            limit = Halted ? 0f : MathF.Min(Cruise, MathF.Sqrt(2f * Deceleration * MathF.Max(0f, left - 0.5f)) + 0.4f);
        }
        command.Throttle = speed < limit - 0.3f ? Math.Clamp((limit - speed) * 0.4f, 0.15f, 0.8f) : 0f;
        command.Brake = speed > limit + 0.2f && speed > 0.25f ? Math.Clamp((speed - limit) * 0.5f, 0.2f, 1f) : 0f;
    }

    /// <summary>The point of the path <see cref="Lookahead"/> metres beyond the point nearest the bus.</summary>
    private Vector3 AheadOf(Vector3 position)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        var bestT = 0f;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var (t, d) = Project(position, path[i], path[i + 1]);
            if (d < bestDistance)
                (best, bestDistance, bestT) = (i, d, t);
        }
        var remaining = Lookahead;
        var from = Vector3.Lerp(path[best], path[best + 1], bestT);
        for (var i = best; i + 1 < path.Count; i++)
        {
            var to = path[i + 1];
            var length = Vector3.Distance(from, to);
            if (length >= remaining)
                return from + (to - from) / length * remaining;
            remaining -= length;
            from = to;
        }
        return path[^1];
    }

    private static (float T, float Distance) Project(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = Flat(b - a);
        var t = Math.Clamp(Vector3.Dot(Flat(p - a), ab) / ab.LengthSquared(), 0f, 1f);
        return (t, Flat(p - (a + (b - a) * t)).Length());
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float Wrap(float degrees) => ((degrees + 540f) % 360f) - 180f;
}
