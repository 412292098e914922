using System.Numerics;
using Busway.Game.Kit.Vehicle;
using Busway.Game.LevelPlay;
using Busway.Game.Passengers;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;

namespace Busway.Game.Vehicle;

/// <summary>
/// Puts a stuck bus back on its route: <see cref="recover"/> (the recover button, key R) sets the chosen bus on
/// the nearest point of the route's lane path, standing and facing along the lane, and takes
/// <see cref="timePenalty"/> seconds off the level's clock. The point is sought only between the last stop
/// served and a little before the current one, so a recovery never carries the bus past a stop it has yet to
/// serve, and it moves back along the lane from a spot where a traffic car stands. Nothing happens while the bus
/// is frozen at a stop or the game is paused.
/// </summary>
public sealed class RouteRecovery : Behaviour
{
    /// <summary>How far before the current stop the bus is put back at the latest, in metres.</summary>
    private const float BeforeStop = 20f;

    /// <summary>A spot with a traffic car's centre nearer than this is taken; the bus goes further back.</summary>
    private const float CarClearance = 8f;

    private const float StepBack = 6f;
    private const int StepsBack = 5;

    private float[] _lengths = [];
    private readonly List<float> _stopsAlong = [];

    /// <summary>Lane points in driving order, from behind the bus's start to past the final stop.</summary>
    public List<Vector3> path = [];

    /// <summary>Where each stop ring lies, in route order.</summary>
    public List<Vector3> stops = [];

    /// <summary>The level's buses; the active one is recovered.</summary>
    public List<SceneObject> buses = [];

    /// <summary>Seconds taken off the clock by each recovery.</summary>
    public float timePenalty = 10f;

    public override void Start()
    {
        _lengths = new float[path.Count];
        for (var i = 1; i < path.Count; i++)
            _lengths[i] = _lengths[i - 1] + Flat(path[i] - path[i - 1]).Length();
        var from = 0f;
        foreach (var stop in stops)
        {
            from = Nearest(stop, from, float.MaxValue).Along;
            _stopsAlong.Add(from);
        }
    }

    public void recover()
    {
        if (Time.Scale <= 0f || path.Count < 2 || buses.FirstOrDefault(b => b.ActiveInScene) is not { } bus)
            return;
        if (bus.Get<BusController>() is not { Body: { } body, IsFrozen: false } controller)
            return;
        var served = bus.Get<PasengerPickUp>()?.nextRing ?? 0;
        var low = served > 0 && served - 1 < _stopsAlong.Count ? _stopsAlong[served - 1] : 0f;
        var high = served < _stopsAlong.Count ? _stopsAlong[served] - BeforeStop : _lengths[^1];
        var (point, along) = Nearest(body.Position, low, MathF.Max(low, high));
        for (var i = 0; i < StepsBack && along - StepBack >= low && CarNear(point); i++)
        {
            along -= StepBack;
            point = At(along);
        }
        var heading = Flat(At(along + 1f) - At(along - 1f));
        var rotation = Transform.LookRotation(heading.LengthSquared() > 1e-6f ? heading : Vector3.UnitZ, Vector3.UnitY);
        body.Teleport(point + new Vector3(0f, controller.Tuning.RideHeight + 0.05f, 0f), rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.WakeUp();
        if (TimeManager.instance is { } clock)
            clock.Timer -= timePenalty;
    }

    private bool CarNear(Vector3 point)
    {
        foreach (var car in Scene.FindAllWithTag(Tags.TrafficCar))
        {
            if (Flat(car.Transform.Position - point).Length() < CarClearance)
                return true;
        }
        return false;
    }

    /// <summary>The point of the path nearest <paramref name="target"/> whose distance along the path lies in the range.</summary>
    private (Vector3 Point, float Along) Nearest(Vector3 target, float low, float high)
    {
        var best = (Point: At(low), Along: low);
        var bestDistance = float.MaxValue;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var a = path[i];
            var ab = Flat(path[i + 1] - a);
            var length = ab.Length();
            if (length < 1e-4f || _lengths[i + 1] < low || _lengths[i] > high)
                continue;
            var t = Math.Clamp(Vector3.Dot(Flat(target - a), ab) / (length * length), 0f, 1f);
            var along = Math.Clamp(_lengths[i] + t * length, low, high);
            var point = At(along);
            var distance = Flat(target - point).Length();
            // Where the path comes back past itself, the earlier stretch wins a tie.
            if (distance < bestDistance - 0.01f)
                (best, bestDistance) = ((point, along), distance);
        }
        return best;
    }

    private Vector3 At(float along)
    {
        along = Math.Clamp(along, 0f, _lengths[^1]);
        for (var i = 0; i + 1 < path.Count; i++)
        {
            if (along <= _lengths[i + 1])
            {
                var span = _lengths[i + 1] - _lengths[i];
                return span > 1e-4f ? Vector3.Lerp(path[i], path[i + 1], (along - _lengths[i]) / span) : path[i];
            }
        }
        return path[^1];
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
