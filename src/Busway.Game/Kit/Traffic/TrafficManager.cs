using System.Numerics;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Kit.Traffic;

/// <summary>
/// Knows what stands in the traffic's way: before each physics step it collects the ground footprints of the
/// player's bus, of every traffic car and of the obstacles tagged "Health", and answers a car's question of how
/// far it may still drive along its lane. A moving bus also stands where it will be a moment from now for cars
/// not going its way, so they give way to a bus turning or crossing into their lane instead of driving into its
/// side (a car ahead going the bus's way is the bus's to follow, not to stop for). Walkers on a crossing stand in
/// the way too, with the next few metres of the crossing ahead of them. It also keeps the junctions' signal clock and lets cars into the junctions (<see cref="JunctionGate"/>).
/// </summary>
public sealed class TrafficManager : Behaviour
{
    private readonly List<(Footprint Shape, SceneObject Owner)> _blockers = [];
    private readonly List<Footprint> _near = [];
    private readonly List<SceneObject> _tagged = [];
    private readonly List<BoxCollider> _boxes = [];
    private readonly List<Footprint> _bus = [];
    private readonly List<(Footprint Shape, Vector2 Heading)> _busComing = [];

    /// <summary>Seconds ahead at which a moving bus's coming places are held free.</summary>
    private static readonly float[] BusLookahead = [0.6f, 1.2f, 1.8f];

    private readonly FootprintCache _footprints = new();
    private readonly JunctionGate _gate = new();
    private bool _prepared;

    public List<TrafficCar> cars = [];

    /// <summary>The junctions the cars pass through: signalled ones and ones where they give way.</summary>
    public List<TrafficJunction> junctions = [];

    /// <summary>Walkers who cross at the signalled junctions; the cars wait for one on a crossing.</summary>
    public List<CrossingWalker> walkers = [];

    /// <summary>Seconds of physics time the signals have run, which sets every signal's phase.</summary>
    public float SignalTime { get; private set; }

    public override void FixedUpdate()
    {
        _blockers.Clear();
        _bus.Clear();
        _busComing.Clear();
        BusSpeed = 0f;
        _tagged.Clear();
        Scene.FindAllWithTag(Tags.Player, _tagged);
        foreach (var bus in _tagged)
            AddBus(bus);
        _tagged.Clear();
        Scene.FindAllWithTag(Tags.Health, _tagged);
        foreach (var tagged in _tagged)
            AddSolids(tagged);
        foreach (var car in cars)
        {
            if (IsAlive(car) && car.Owner.ActiveInScene)
                AddSolids(car.Owner);
        }
        foreach (var walker in walkers)
        {
            if (walker.OnCrossing && IsAlive(walker))
                _blockers.Add((walker.Way, walker.Owner));
        }
        PrepareJunctions();
        SignalTime += Time.FixedDelta;
        _gate.Step(SignalTime, Time.FixedDelta, this);
    }

    /// <summary>
    /// Works out, once, where the cars' lanes pass through the junctions: a level's builder calls it while the
    /// level is built, so the first frame does not pay for it; otherwise the first physics step does.
    /// </summary>
    public void PrepareJunctions()
    {
        if (_prepared)
            return;
        _prepared = true;
        _gate.Prepare(junctions, cars);
    }

    /// <summary>What junction <paramref name="junction"/>'s signal shows the traffic coming in along x (or z) now.</summary>
    public SignalLight LightAt(TrafficJunction junction, bool alongX) => junction.LightAt(SignalTime, alongX);

    /// <summary>Seconds left for walkers to start across the street along x (or z) at <paramref name="junction"/>; 0 when they must wait.</summary>
    public float WalkLeft(TrafficJunction junction, bool streetAlongX) => junction.Signal?.WalkLeft(SignalTime, streetAlongX) ?? 0f;

    /// <summary>
    /// Whether the player's bus stands in the junction's box or will be in it within the next two seconds at its
    /// speed: cars then wait at their lines, so that a long bus swinging through a turn meets nobody in the box.
    /// </summary>
    public bool BusIn(TrafficJunction junction)
    {
        foreach (var shape in _bus)
        {
            if (junction.Contains(shape.Center, shape.Reach))
                return true;
        }
        foreach (var (shape, _) in _busComing)
        {
            if (junction.Contains(shape.Center, shape.Reach))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a traffic car stands on the ground <paramref name="area"/> covers or could not stop short of it: a
    /// walker stepping out in front of a car that is nearly there would be run into.
    /// </summary>
    public bool CarComingOnto(Footprint area)
    {
        foreach (var car in cars)
        {
            if (IsAlive(car) && car.Owner.ActiveInScene && car.StandsOnOrReaches(area))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a car knocked off its lane (lying where the bus shoved it, or easing back onto its lane) stands on
    /// <paramref name="area"/>: such a car waits for nobody, so a walker must wait for it.
    /// </summary>
    public bool KnockedCarOn(Footprint area)
    {
        foreach (var car in cars)
        {
            if (IsAlive(car) && car.Owner.ActiveInScene && car.State != TrafficCarState.Driving && car.Footprint.GapTo(area) <= 0f)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The free distance in metres ahead of <paramref name="car"/> along its lane, up to <paramref name="range"/>:
    /// the lane is probed in short steps with a disc as wide as the car, <paramref name="offset"/> metres to the
    /// lane's right when the car is driving round something.
    /// </summary>
    public float ClearAhead(TrafficCar car, LanePath path, float fromDistance, float range, float halfWidth, float offset = 0f)
    {
        // Only what lies near the probed stretch of lane is tested along it.
        var middle = path.PointAt(fromDistance + range / 2f);
        var centre = new Vector2(middle.X, middle.Z);
        var reach = range / 2f + MathF.Abs(offset) + 6f;
        var near = _near;
        near.Clear();
        foreach (var (shape, owner) in _blockers)
        {
            // The distance first: it rules out most blockers without a walk up the hierarchy.
            if (Vector2.Distance(shape.Center, centre) <= reach + shape.Reach && owner != car.Owner && !owner.IsDescendantOf(car.Owner))
                near.Add(shape);
        }
        var along = path.DirectionAt(fromDistance);
        var heading = Vector2.Normalize(new Vector2(along.X, along.Z));
        foreach (var (shape, busHeading) in _busComing)
        {
            if (Vector2.Dot(heading, busHeading) < 0.7f && Vector2.Distance(shape.Center, centre) <= reach + shape.Reach)
                near.Add(shape);
        }
        if (near.Count == 0)
            return range;
        const float probe = 1f;
        for (var s = 0f; s <= range; s += probe)
        {
            var p = path.PointAt(fromDistance + s);
            if (offset != 0f)
                p += LanePath.RightOf(path.DirectionAt(fromDistance + s)) * offset;
            var at = new Vector2(p.X, p.Z);
            foreach (var shape in near)
            {
                if (shape.DistanceTo(at) <= halfWidth)
                    return s;
            }
        }
        return range;
    }

    /// <summary>The player's bus's speed over the ground in m/s at the last physics step.</summary>
    public float BusSpeed { get; private set; }

    /// <summary>
    /// The gap in metres between the car's footprint and the player's bus (0 when they overlap), or
    /// <see cref="float.MaxValue"/> without a bus.
    /// </summary>
    public float GapToBus(TrafficCar car) => GapToBus(car.Footprint);

    /// <inheritdoc cref="GapToBus(TrafficCar)"/>
    public float GapToBus(Footprint footprint)
    {
        var gap = float.MaxValue;
        foreach (var shape in _bus)
            gap = MathF.Min(gap, footprint.GapTo(shape));
        return gap;
    }

    /// <summary>
    /// How far the bus reaches to the left (<c>Low</c>, negative) and right (<c>High</c>) of the lane point
    /// <paramref name="lanePoint"/> along <paramref name="right"/>, or null without a bus.
    /// </summary>
    public (float Low, float High)? BusAcross(Vector3 lanePoint, Vector3 right)
    {
        if (_bus.Count == 0)
            return null;
        var origin = new Vector2(lanePoint.X, lanePoint.Z);
        var across = Vector2.Normalize(new Vector2(right.X, right.Z));
        var (low, high) = (float.MaxValue, float.MinValue);
        foreach (var shape in _bus)
        {
            var centre = Vector2.Dot(shape.Center - origin, across);
            var reach = MathF.Abs(Vector2.Dot(shape.Axis, across)) * shape.Half.X + MathF.Abs(Vector2.Dot(new Vector2(-shape.Axis.Y, shape.Axis.X), across)) * shape.Half.Y;
            (low, high) = (MathF.Min(low, centre - reach), MathF.Max(high, centre + reach));
        }
        return (low, high);
    }

    private void AddBus(SceneObject bus)
    {
        var first = _blockers.Count;
        AddSolids(bus);
        if (bus.Get<Rigidbody>() is not { } body)
            return;
        var velocity = new Vector2(body.Velocity.X, body.Velocity.Z);
        BusSpeed = MathF.Max(BusSpeed, velocity.Length());
        for (var i = first; i < _blockers.Count; i++)
        {
            var shape = _blockers[i].Shape;
            _bus.Add(shape);
            if (velocity.LengthSquared() < 1f)
                continue;
            foreach (var ahead in BusLookahead)
                _busComing.Add((shape with { Center = shape.Center + velocity * ahead }, Vector2.Normalize(velocity)));
        }
    }

    private void AddSolids(SceneObject root)
    {
        _boxes.Clear();
        root.GetAllInChildren(_boxes);
        foreach (var box in _boxes)
        {
            if (!box.IsTrigger && box.Enabled)
                _blockers.Add((_footprints.Of(box), root));
        }
    }
}
