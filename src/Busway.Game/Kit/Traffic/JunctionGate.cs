using System.Numerics;

namespace Busway.Game.Kit.Traffic;

/// <summary>
/// Lets traffic cars into the junctions on their lanes. A car close enough to a junction's line asks to be let in;
/// it is let in when its signal allows it (green, or amber too close to stop comfortably), the player's bus is
/// not in the junction nor about to be (it is free to run a red light, and a long bus swings wide: a car coming up
/// then stops well short of its line), the road past the junction has room for it, no car holds a movement that conflicts with its own, and no other car asking for a
/// conflicting movement goes first. Who goes first: a car approaching from the right has way over one on its
/// left; otherwise the one nearer its line. So that a ring of cars each waiting for the one on its right cannot
/// wait for good, once a car has waited longer than <see cref="Patience"/> the car that has waited longest goes
/// first. A car not let in stops at the line.
/// </summary>
public sealed class JunctionGate
{
    /// <summary>Seconds a car waits at a give-way before the longest wait decides who goes.</summary>
    public const float Patience = 5f;

    /// <summary>The line a car waits at lies this far before the junction's box: just before its crossing.</summary>
    public const float StopBack = 5.2f;

    /// <summary>A car holds its movement until its tail is this far out of the box.</summary>
    private const float ExitMargin = 1f;

    private const float SampleStep = 0.5f;

    /// <summary>Metres beyond its stopping distance at which a car asks to be let in, so that it can still stop if refused.</summary>
    private const float AskReach = 8f;

    /// <summary>The braking a car can always do (its hardest), and the one it is asked to do for an amber light.</summary>
    private const float Braking = 7f;
    private const float AmberBraking = 4f;

    /// <summary>
    /// Metres short of its line a car stops while the bus is in the junction or coming into it: a long bus
    /// swinging round a corner sweeps the mouth of the street it turns into.
    /// </summary>
    private const float BusHoldBack = 6f;

    private readonly List<TrafficJunction> _junctions = [];
    private readonly List<TrafficCar> _cars = [];

    /// <summary>Works out each lane's passes through <paramref name="junctions"/> and places every car before or in one.</summary>
    public void Prepare(IReadOnlyList<TrafficJunction> junctions, IReadOnlyList<TrafficCar> cars)
    {
        _junctions.Clear();
        _junctions.AddRange(junctions);
        _cars.Clear();
        _cars.AddRange(cars);
        var byPath = new Dictionary<LanePath, JunctionPass[]>();
        foreach (var car in cars)
        {
            if (car.path is not { } path)
                continue;
            if (!byPath.TryGetValue(path, out var passes))
                byPath[path] = passes = Passes(path);
            car.approach = new JunctionApproach(passes);
        }
        foreach (var junction in _junctions)
            junction.Seal();
        foreach (var car in cars)
            Locate(car);
    }

    /// <summary>One physics step: follows each car past its junctions, then lets in those that may go.</summary>
    public void Step(float time, float dt, TrafficManager manager)
    {
        foreach (var car in _cars)
        {
            if (Follows(car))
                Track(car);
        }
        foreach (var car in _cars)
        {
            if (car.approach is not { Admitted: false, Passes.Length: > 0 } a || !Follows(car))
                continue;
            var busIn = a.Ahead <= Reach(car) + BusHoldBack && manager.BusIn(a.Pass.Junction);
            a.HoldBack = busIn ? BusHoldBack : 0f;
            if (!a.Asking)
                continue;
            a.Waited += dt;
            a.Ready = Allows(a.Pass, a.Ahead, car.Speed, time) && !busIn && RoomPast(car, a, manager);
        }
        for (var i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            if (car.approach is not { Asking: true, Ready: true } a || a.Pass.Junction.ConflictHeld(a.Pass.Movement) || Yields(i))
                continue;
            Admit(a);
        }
    }

    /// <summary>
    /// Metres from the car's front to the line it must stop at, or <see cref="float.MaxValue"/> when it has been
    /// let into the junction ahead (or has none).
    /// </summary>
    public static float StopDistance(TrafficCar car) =>
        car.approach is { Admitted: false, Passes.Length: > 0 } a ? MathF.Max(0f, a.Ahead - a.HoldBack) : float.MaxValue;

    /// <summary>
    /// A car knocked off its lane gives up the junction it held: it may lie there a long while, and the cars
    /// about it see where it lies anyway.
    /// </summary>
    public static void Leave(TrafficCar car)
    {
        if (car.approach is not { } a)
            return;
        if (a.Admitted && a.Passes.Length > 0)
            a.Pass.Junction.Release(a.Pass.Movement);
        a.Admitted = false;
        a.Asking = false;
    }

    /// <summary>A car put back on its lane somewhere new: it gives up any junction it held and finds its next one.</summary>
    public static void Moved(TrafficCar car)
    {
        Leave(car);
        Locate(car);
    }

    private static bool Follows(TrafficCar car) =>
        car.approach is { Passes.Length: > 0 } && car.State != TrafficCarState.Shoved && car.Owner.ActiveInScene;

    private static void Track(TrafficCar car)
    {
        var a = car.approach!;
        var path = car.path!;
        var front = car.distance + car.halfSize.Y;
        var body = 2f * car.halfSize.Y;
        for (var tries = 0; tries < a.Passes.Length; tries++)
        {
            var pass = a.Pass;
            var past = path.Wrap(front - pass.Line);
            if (past <= pass.Span + body)
            {
                a.Entered = true;
                a.Ahead = -past;
                if (!a.Admitted)
                    Admit(a);
                return;
            }
            if (!a.Entered)
            {
                a.Ahead = path.Length - past;
                a.Asking = !a.Admitted && a.Ahead <= Reach(car);
                if (!a.Asking)
                    a.Waited = 0f;
                return;
            }
            if (a.Admitted)
                pass.Junction.Release(pass.Movement);
            a.Admitted = false;
            a.Entered = false;
            a.Next = (a.Next + 1) % a.Passes.Length;
        }
    }

    /// <summary>How near its line a car asks to be let in: its stopping distance and a margin.</summary>
    private static float Reach(TrafficCar car) => car.Speed * car.Speed / (2f * Braking) + AskReach;

    private static void Locate(TrafficCar car)
    {
        if (car.approach is not { Passes.Length: > 0 } a)
            return;
        var path = car.path!;
        var front = car.distance + car.halfSize.Y;
        var best = float.MaxValue;
        for (var k = 0; k < a.Passes.Length; k++)
        {
            var past = path.Wrap(front - a.Passes[k].Line);
            var ahead = past <= a.Passes[k].Span + 2f * car.halfSize.Y ? -1f : path.Length - past;
            if (ahead < best)
                (best, a.Next) = (ahead, k);
        }
        a.Entered = false;
        a.Asking = false;
        a.Waited = 0f;
        Track(car);
    }

    private static void Admit(JunctionApproach a)
    {
        a.Admitted = true;
        a.Asking = false;
        a.Waited = 0f;
        a.Pass.Junction.Take(a.Pass.Movement);
    }

    private static bool Allows(JunctionPass pass, float ahead, float speed, float time) => pass.Junction.LightAt(time, pass.AlongX) switch
    {
        SignalLight.Green => true,
        SignalLight.Amber => ahead < speed * speed / (2f * AmberBraking),
        _ => false,
    };

    /// <summary>Whether the lane just past the junction has room for the car, so it never stops inside the box.</summary>
    private static bool RoomPast(TrafficCar car, JunctionApproach a, TrafficManager manager)
    {
        var room = 2f * car.halfSize.Y + 1.5f;
        var from = car.distance + car.halfSize.Y + a.Ahead + a.Pass.Span;
        return manager.ClearAhead(car, car.path!, from, room, car.halfSize.X + 0.3f) >= room;
    }

    /// <summary>Whether car <paramref name="index"/> gives way to another car asking for a movement that conflicts with its own.</summary>
    private bool Yields(int index)
    {
        var a = _cars[index].approach!;
        for (var j = 0; j < _cars.Count; j++)
        {
            if (j == index || _cars[j].approach is not { Asking: true, Ready: true } o)
                continue;
            if (o.Pass.Junction == a.Pass.Junction && a.Pass.Junction.Conflict(a.Pass.Movement, o.Pass.Movement) && GoesFirst(o, j, a, index))
                return true;
        }
        return false;
    }

    private static bool GoesFirst(JunctionApproach o, int oIndex, JunctionApproach a, int aIndex)
    {
        if (o.Waited > Patience || a.Waited > Patience)
            return o.Waited > a.Waited || (o.Waited == a.Waited && oIndex < aIndex);
        if (FromRight(o, a))
            return true;
        if (FromRight(a, o))
            return false;
        if (MathF.Abs(o.Ahead - a.Ahead) > 0.5f)
            return o.Ahead < a.Ahead;
        return oIndex < aIndex;
    }

    /// <summary>Whether <paramref name="o"/> comes in from <paramref name="a"/>'s right: heading towards its left.</summary>
    private static bool FromRight(JunctionApproach o, JunctionApproach a)
    {
        var h = a.Pass.Heading;
        var left = new Vector2(h.Y, -h.X);
        return Vector2.Dot(o.Pass.Heading, left) > 0.7f;
    }

    /// <summary>Every stretch of the lane that lies in a junction's box, as passes in driving order.</summary>
    private JunctionPass[] Passes(LanePath path)
    {
        var passes = new List<JunctionPass>();
        var start = 0f;
        while (start < path.Length && BoxAt(path.PointAt(start)) is not null)
            start += SampleStep;
        TrafficJunction? inside = null;
        var enter = 0f;
        for (var s = start; s <= start + path.Length + SampleStep; s += SampleStep)
        {
            var box = BoxAt(path.PointAt(s));
            if (box == inside)
                continue;
            if (inside is not null)
                passes.Add(Pass(path, inside, enter, s));
            (inside, enter) = (box, s);
        }
        passes.Sort((p, q) => p.Line.CompareTo(q.Line));
        return [.. passes];
    }

    private static JunctionPass Pass(LanePath path, TrafficJunction junction, float enter, float exit)
    {
        var samples = new List<Vector2>();
        for (var s = enter; s <= exit; s += SampleStep)
            samples.Add(Flat(path.PointAt(s)));
        var line = path.Wrap(enter - StopBack);
        var heading = Flat(path.DirectionAt(enter));
        var movement = junction.AddMovement(Flat(path.PointAt(line)), [.. samples]);
        return new JunctionPass(junction, movement, line, exit - enter + StopBack + ExitMargin, Vector2.Normalize(heading));
    }

    private TrafficJunction? BoxAt(Vector3 point)
    {
        var p = Flat(point);
        foreach (var junction in _junctions)
        {
            if (junction.Contains(p))
                return junction;
        }
        return null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
