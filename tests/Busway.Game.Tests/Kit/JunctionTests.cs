/*
 * Builds small worlds with a flat ground, one TrafficManager and one junction, and watches cars,
 * walkers and a bus meet there. Junction() creates the ground, manager and junction first and then
 * runs the test's callback, in which Car(), Walker() and EastwardBus() add the actors; cars and
 * walkers also register themselves in the manager's lists. The tests then step frame by frame,
 * keeping the closest gap or farthest point seen, because a near miss in the middle of a run would
 * not show in the final positions. Expected times follow from the 42 s signal cycle and its
 * offset, expected places from distances along the lanes.
 */
using System.Numerics;
using Busway.Game.Kit.Traffic;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Kit;

/// <summary>
/// Traffic at one junction, centred at (0, 100) with a 10 m square box: stopping at a red light and queuing,
/// giving way between cars on crossing lanes, and waiting for walkers on their crossing. Frames are 1/50 s.
/// </summary>
public sealed class JunctionTests
{
    /// <summary>
    /// A ground point whose Y holds world z. With half sizes of 5 m the box covers x from -5 to 5
    /// and z from 95 to 105, which is where the 5s in the expectations below come from.
    /// </summary>
    private static readonly Vector2 Centre = new(0f, 100f);

    /// <summary>North along x = -2.5 through the junction, back far to the west.</summary>
    private static readonly LanePath North = Loop((-2.5f, -100f), (-2.5f, 290f), (-290f, 290f), (-290f, -100f));

    /// <summary>South along x = 2.5.</summary>
    private static readonly LanePath South = Loop((2.5f, 290f), (2.5f, -100f), (290f, -100f), (290f, 290f));

    /// <summary>East along z = 102.5.</summary>
    private static readonly LanePath East = Loop((-100f, 102.5f), (290f, 102.5f), (290f, 280f), (-100f, 280f));

    /// <summary>West along z = 97.5.</summary>
    private static readonly LanePath West = Loop((100f, 97.5f), (-290f, 97.5f), (-290f, -90f), (100f, -90f));

    /// <summary>North along x = -2.5, then west out of the junction along z = 97.5 over the crossing west of the box.</summary>
    private static readonly LanePath NorthThenWest = Loop((-2.5f, -100f), (-2.5f, 97.5f), (-290f, 97.5f), (-290f, -100f));

    // The default cycle: 16 s green, 3 s amber, 2 s all red for the street along x, then the same for the street along z.
    [Theory]
    [InlineData(0f, SignalLight.Green, SignalLight.Red, 0f)]
    [InlineData(15.9f, SignalLight.Green, SignalLight.Red, 0f)]
    [InlineData(16.5f, SignalLight.Amber, SignalLight.Red, 0f)]
    [InlineData(19.5f, SignalLight.Red, SignalLight.Red, 0f)]
    [InlineData(21.5f, SignalLight.Red, SignalLight.Green, 15.5f)]
    [InlineData(37.5f, SignalLight.Red, SignalLight.Amber, 0f)]
    [InlineData(41.5f, SignalLight.Red, SignalLight.Red, 0f)]
    [InlineData(42.5f, SignalLight.Green, SignalLight.Red, 0f)]
    [InlineData(-20.5f, SignalLight.Red, SignalLight.Green, 15.5f)]
    public void A_signal_cycle_gives_each_street_green_then_amber_then_an_all_red_gap(float time, SignalLight alongX, SignalLight alongZ, float walkAcrossX)
    {
        // The cycle repeats every 2 × (16 + 3 + 2) = 42 s, also for negative times: -20.5 falls on
        // 21.5, which is 0.5 s into the second street's green and leaves 15.5 s of walking. At
        // 37.5 s that street is on amber and the walking time is already 0.
        var cycle = new SignalCycle();
        Assert.Equal(alongX, cycle.LightAt(time, alongX: true));
        Assert.Equal(alongZ, cycle.LightAt(time, alongX: false));
        // Walkers cross the street along x while the street along z has green.
        Assert.Equal(walkAcrossX, cycle.WalkLeft(time, streetAlongX: true), 3);
    }

    [Theory]
    [InlineData(1f, SignalLight.Green, SignalLight.Red)]
    [InlineData(17f, SignalLight.Amber, SignalLight.Red)]
    [InlineData(20f, SignalLight.Red, SignalLight.Red)]
    [InlineData(22f, SignalLight.Red, SignalLight.Green)]
    [InlineData(38f, SignalLight.Red, SignalLight.Red)]
    public void Signal_heads_light_one_lamp_for_their_approach_and_walk_lights_go_green_only_on_the_walk_phase(float seconds, SignalLight traffic, SignalLight walk)
    {
        // Assigned inside the build callback, which needs the scene and its manager; the null!
        // only quiets the compiler until then.
        SignalHead head = null!;
        SignalHead walkLight = null!;
        using var world = Junction(new SignalCycle(), scene =>
        {
            var manager = scene.ComponentsOf<TrafficManager>().Single();
            SignalHead Head(string name, bool alongX, bool forWalkers)
            {
                var o = scene.Create(name);
                var lamp = o.CreateChild("Lamp").Add(new Busway.Runtime.Rendering.MeshRenderer());
                return o.Add(new SignalHead { manager = manager, junction = manager.junctions[0], alongX = alongX, lamp = lamp, forWalkers = forWalkers });
            }
            head = Head("Head", alongX: true, forWalkers: false);
            // For walkers crossing the street along x: they walk while the street along z has green.
            walkLight = Head("Walk Light", alongX: false, forWalkers: true);
        });
        // Seconds become frames of 1/50 s, so 17 s is 850 steps.
        world.Step((int)(seconds * 50));
        Assert.Equal(traffic, head.Shown);
        // A walk light has no amber: at 38 s the street along z is on amber, yet the walkers' head
        // shows red.
        Assert.Equal(walk, walkLight.Shown);
        var lamp = head.lamp!.Owner.Transform.LocalPosition.Y;
        // A head has a single lamp that moves and changes tint: one spacing down for green, the
        // middle for amber, one spacing up for red.
        Assert.Equal(traffic switch { SignalLight.Green => -SignalHead.LampSpacing, SignalLight.Amber => 0f, _ => SignalHead.LampSpacing }, lamp, 3);
        // The tints must match exactly when both heads show the same light, as at 20 s when both
        // are red, and differ in the other cases.
        Assert.Equal(traffic == walk, head.lamp.Tint == walkLight.lamp!.Tint);
    }

    [Fact]
    public void Cars_stop_at_the_line_on_red_queue_behind_each_other_and_go_on_green()
    {
        TrafficCar first = null!;
        TrafficCar second = null!;
        TrafficManager manager = null!;
        using var world = Junction(new SignalCycle(), scene =>
        {
            manager = scene.ComponentsOf<TrafficManager>().Single();
            // Distances count from the lane's first corner at z = -100, so 140 is z = 40 and 120
            // is z = 20; the first car is 20 m ahead in the same lane.
            first = Car(scene, North, 140f);
            second = Car(scene, North, 120f);
        });
        var junction = manager.junctions[0];
        // The street along z has red for the first half of the cycle, while the street along x has green and amber.
        world.Step(15 * 50);
        Assert.Equal(SignalLight.Red, manager.LightAt(junction, alongX: false));
        // The stop line for northbound cars lies StopBack metres short of the box's near edge at z
        // = 95.
        var line = Centre.Y - 5f - JunctionGate.StopBack;
        Assert.Equal(0f, first.Speed, 2);
        // The lower bound of 0 matters as much as the upper one: a negative value would mean the
        // car's nose is over the line.
        Assert.InRange(line - Front(first), 0f, 1f);
        Assert.Equal(0f, second.Speed, 2);
        Assert.InRange(Back(first) - Front(second), 1.5f, 4f);

        world.RunUntil(() => manager.LightAt(junction, alongX: false) == SignalLight.Green, 10 * 50, "the green light");
        // Checked again at the moment of green, to show that the first car did not creep over the
        // line in the last seconds of red.
        Assert.InRange(line - Front(first), 0f, 1f);
        world.Step(6 * 50);
        // The second car's tail must be past the box's far edge at z = 105 within 6 s of green,
        // which means that the first has cleared it too.
        Assert.True(Back(second) > Centre.Y + 5f, $"both through on green; the second is at {second.Transform.Position}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 3f, 50f, 50f)]
    [InlineData(4f, 0f, 50f, 50f)]
    [InlineData(0f, 0f, 0f, 1f)]
    public void Cars_on_crossing_lanes_never_overlap_and_all_get_through(float northLate, float eastLate, float southLate, float westLate)
    {
        // Each car starts 25 m before the junction's centre, less its lateness in metres (50 leaves it out of the meeting).
        (LanePath Lane, float ToCentre, float Late)[] starts = [(North, 200f, northLate), (East, 100f, eastLate), (South, 190f, southLate), (West, 100f, westLate)];
        var cars = new List<TrafficCar>();
        // A null signal means a junction without lights, so the cars have to give way among
        // themselves.
        using var world = Junction(null, scene =>
        {
            foreach (var (lane, toCentre, late) in starts)
                cars.Add(Car(scene, lane, toCentre - 25f - late));
        });
        // 15 m past the centre is 10 m beyond the box, so even the tail of a 4.4 m car is well
        // clear.
        bool Through(int i) => cars[i].distance > starts[i].ToCentre + 15f;
        var closest = float.MaxValue;
        // Stops as soon as the cars are through, and after 2000 frames at the latest, so that a
        // deadlock fails the assertion below and does not hang the run.
        for (var frame = 0; frame < 40 * 50 && !Enumerable.Range(0, cars.Count).All(Through); frame++)
        {
            world.Step();
            // Compares each pair once per frame, with j starting after i, and keeps the smallest
            // gap of the whole run.
            for (var i = 0; i < cars.Count; i++)
            {
                for (var j = i + 1; j < cars.Count; j++)
                    closest = MathF.Min(closest, cars[i].Footprint.GapTo(cars[j].Footprint));
            }
        }
        Assert.True(Enumerable.Range(0, cars.Count).All(Through), "every car got through within 40 s: " + string.Join(", ", cars.Select(c => c.Transform.Position)));
        Assert.True(closest > 0.3f, $"two cars came within {closest:0.00} m");
        Assert.All(cars, c => Assert.Equal(TrafficCarState.Driving, c.State));
    }

    [Fact]
    public void A_car_holds_back_short_of_its_line_while_the_bus_drives_through_the_junction()
    {
        TrafficCar car = null!;
        SceneObject bus = null!;
        using var world = Junction(null, scene =>
        {
            // Distance 150 is z = 50, so the car's centre starts 50 m south of the junction's
            // centre.
            car = Car(scene, North, 150f);
            // Eastward through the junction in the lane along z = 102.5, arriving about when the car would.
            bus = EastwardBus(scene, new Vector3(-45f, 1.6f, 102.5f));
        });
        var body = bus.Get<Rigidbody>()!;
        var line = Centre.Y - 5f - JunctionGate.StopBack;
        var closestToLine = float.MaxValue;
        var closestToBus = float.MaxValue;
        for (var frame = 0; frame < 20 * 50; frame++)
        {
            // The speed along x is set anew every frame, so friction cannot slow the bus; at 6 m/s
            // it covers the 45 m to the centre in 7.5 s. The vertical speed is left to the
            // physics.
            body.Velocity = new Vector3(6f, body.Velocity.Y, 0f);
            world.Step();
            var busBox = Footprint.Of(bus.Get<BoxCollider>()!);
            closestToBus = MathF.Min(closestToBus, car.Footprint.GapTo(busBox));
            // Half the 12 m bus plus half the 10 m box is 11 m, so within 12 m of x = 0 the bus is
            // in the box or just about to enter or leave it. Outside that span the car may
            // approach its line freely.
            if (MathF.Abs(bus.Transform.Position.X) < 12f)
                closestToLine = MathF.Min(closestToLine, line - Front(car));
        }
        Assert.True(closestToLine > 4f, $"while the bus was in the junction the car came within {closestToLine:0.0} m of its line");
        Assert.True(closestToBus > 1f, $"the car came within {closestToBus:0.00} m of the bus");
        // The centre lies at 200 on this lane, so 215 is 15 m past it. Without this check a car
        // that never moved again would pass.
        Assert.True(car.distance > 215f, $"and went on once the bus had passed, now at {car.Transform.Position}");
        Assert.Equal(TrafficCarState.Driving, car.State);
    }

    [Fact]
    public void A_walker_crosses_only_on_their_green_and_a_turning_car_waits_for_them()
    {
        TrafficManager manager = null!;
        CrossingWalker walker = null!;
        TrafficCar car = null!;
        // The kerb points lie 2.5 m west of the box and 0.6 m outside its edges at z = 95 and 105,
        // so the walker crosses the street along x over 11.2 m.
        var kerbA = new Vector3(-7.5f, 0f, 94.4f);
        // Nine seconds ahead: the street along x has green until 7 s, amber, all red, and the street along z green from 12 s.
        var cycle = new SignalCycle(Offset: 9f);
        using var world = Junction(cycle, scene =>
        {
            manager = scene.ComponentsOf<TrafficManager>().Single();
            var figure = scene.Create("Walker").At(kerbA);
            figure.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
            walker = figure.Add(new CrossingWalker { manager = manager, junction = manager.junctions[0], streetAlongX = true, kerbA = kerbA, kerbB = new Vector3(-7.5f, 0f, 105.6f) });
            manager.walkers.Add(walker);
            // Distance 86 is z = -14. At a steady 9 m/s the car's nose needs about 12 s to reach
            // the box, so it arrives as its light turns green, the same moment the walker is let
            // go.
            car = Car(scene, NorthThenWest, 86f);
        });
        var closest = float.MaxValue;
        var rolled = false;
        var stoodForWalker = false;
        var crossedAt = -1f;
        var farthest = kerbA.Z;
        for (var frame = 0; frame < 30 * 50; frame++)
        {
            world.Step();
            // More than 5 cm from the kerb counts as having set off.
            var walking = Vector3.Distance(walker.Transform.Position, kerbA) > 0.05f;
            if (walking && crossedAt < 0f)
                crossedAt = manager.SignalTime;
            // The walker may turn and cross back before the 30 s are over, so the farthest point
            // is kept and not the last one.
            farthest = MathF.Max(farthest, walker.Transform.Position.Z);
            // Set once the car has moved at over 3 m/s with its nose inside the box. It stays set,
            // so that the stop recorded below cannot be the wait at the red light.
            rolled |= car.Speed > 3f && Front(car) > 95f;
            if (walker.OnCrossing)
            {
                closest = MathF.Min(closest, car.Footprint.DistanceTo(new Vector2(walker.Transform.Position.X, walker.Transform.Position.Z)));
                stoodForWalker |= rolled && car.Speed < 0.1f;
            }
        }
        // With 9 s of offset the street along z turns green at 21 - 9 = 12 s on the manager's
        // clock, and the walker has one second to set off.
        Assert.InRange(crossedAt, 12f, 13f);
        Assert.True(farthest > 105.5f, $"the walker got across, reaching z = {farthest:0.0}");
        Assert.True(stoodForWalker, "the car, let into the junction on its green, stopped for the walker on the crossing");
        Assert.True(closest > 0.5f, $"the car came within {closest:0.00} m of the walker");
        Assert.True(car.Transform.Position.X < -20f, $"and turned out of the junction after, now at {car.Transform.Position}");
    }

    // The car turns west over the zebra along z = 97.5 while the walker, who set off on their green at 12 s, is
    // still on the way to its lane (from the far kerb it takes them over 4 s to reach it), or, from the near kerb,
    // just as the walker turns to go back across on the time their green has left.
    [Theory]
    [InlineData(105.6f, 94.4f, 32f)]
    [InlineData(105.6f, 94.4f, 68f)]
    [InlineData(94.4f, 105.6f, 35f)]
    public void A_turning_car_stops_before_the_zebra_for_a_walker_still_coming_into_its_lane(float fromZ, float toZ, float carStart)
    {
        CrossingWalker walker = null!;
        TrafficCar car = null!;
        using var world = Junction(new SignalCycle(Offset: 9f), scene =>
        {
            walker = Walker(scene, new Vector3(-7.5f, 0f, fromZ), new Vector3(-7.5f, 0f, toZ));
            // The start distance sets the arrival. At a steady 9 m/s the car's nose reaches the
            // box after about 18 s from 32, 14 s from 68 and 17.5 s from 35, all within the green
            // from 12 s to 28 s.
            car = Car(scene, NorthThenWest, carStart);
        });
        var closest = float.MaxValue;
        var across = false;
        for (var frame = 0; frame < 30 * 50; frame++)
        {
            world.Step();
            // Remembered once true, because the walker may be on the way back when the run ends.
            across |= MathF.Abs(walker.Transform.Position.Z - toZ) < 0.05f;
            closest = MathF.Min(closest, car.Footprint.DistanceTo(new Vector2(walker.Transform.Position.X, walker.Transform.Position.Z)));
        }
        Assert.True(across, $"the walker got across, now at {walker.Transform.Position}");
        Assert.True(closest > 0.5f, $"the car came within {closest:0.00} m of the walker");
        Assert.True(car.Transform.Position.X < -20f, $"and turned out of the junction after, now at {car.Transform.Position}");
        Assert.Equal(TrafficCarState.Driving, car.State);
    }

    // Kerbs 0.15 m above the road, level or on a 5 % grade; 0.6 m of pavement between each kerb point and the road.
    [Theory]
    [InlineData(0.15f, 0.15f)]
    [InlineData(0.15f, 0.71f)]
    public void A_walker_steps_down_onto_the_road_and_up_onto_the_far_kerb(float fromY, float toY)
    {
        CrossingWalker walker = null!;
        var (from, to) = (new Vector3(-7.5f, fromY, 94.4f), new Vector3(-7.5f, toY, 105.6f));
        using var world = Junction(new SignalCycle(Offset: 9f), scene =>
        {
            walker = Walker(scene, from, to);
            // These are set after Walker() has built the figure but before the first step, so the
            // walk uses them from its start.
            walker.kerbStep = 0.15f;
            walker.pavement = 0.6f;
        });
        float Along() => walker.Transform.Position.Z - from.Z;
        // Height of the straight line between the two kerb points at the walker's place. On the
        // grade, 4 m along gives 0.15 + 0.56 × 4 / 11.2 = 0.35, and the road, one kerb step lower,
        // is then at 0.20.
        float Kerb() => fromY + (toY - fromY) * Along() / (to.Z - from.Z);
        // 0.3 m along is still within the 0.6 m of pavement, so the walker must be at kerb height
        // here and has not yet stepped down.
        world.RunUntil(() => Along() > 0.3f, 20 * 50, "the walker to set off");
        Assert.Equal(Kerb(), walker.Transform.Position.Y, 2);
        world.RunUntil(() => Along() > 4f, 10 * 50, "the walker to be out in the road");
        Assert.Equal(Kerb() - 0.15f, walker.Transform.Position.Y, 2);
        world.RunUntil(() => !walker.OnCrossing, 10 * 50, "the walker to get across");
        Assert.Equal(toY, walker.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_walker_waits_for_a_bus_standing_on_the_crossing_and_never_shoves_it()
    {
        TrafficManager manager = null!;
        CrossingWalker walker = null!;
        SceneObject bus = null!;
        var kerbA = new Vector3(-7.5f, 0f, 94.4f);
        using var world = Junction(new SignalCycle(Offset: 9f), scene =>
        {
            manager = scene.ComponentsOf<TrafficManager>().Single();
            var figure = scene.Create("Walker").At(kerbA);
            figure.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
            // The collider gives the figure a body that can touch the bus, so a walker who pressed
            // on would show up as a shove.
            figure.Add(new CapsuleCollider { Radius = 0.26f, Height = 1.7f, Center = new Vector3(0, 0.86f, 0) });
            walker = figure.Add(new CrossingWalker { manager = manager, junction = manager.junctions[0], streetAlongX = true, kerbA = kerbA, kerbB = new Vector3(-7.5f, 0f, 105.6f) });
            manager.walkers.Add(walker);
            // Standing across the zebra, along the street it crosses.
            bus = EastwardBus(scene, new Vector3(-9f, 1.6f, 97.5f));
        });
        // The bus starts with its underside 0.1 m above the ground, so it gets a second to drop
        // and settle before its parked position is noted.
        world.Step(50);
        var parked = bus.Transform.Position;
        // These 30 s take in the whole walking phase from 12 s to 28 s, so the walker has had
        // every chance to go.
        world.Step(30 * 50);
        // 96.25 is the near side of the bus.
        Assert.True(walker.Transform.Position.Z < 97.5f - 1.25f, $"the walker walked into the bus, now at {walker.Transform.Position}");
        Assert.True(Vector3.Distance(bus.Transform.Position, parked) < 0.05f, $"the bus was shoved from {parked} to {bus.Transform.Position}");

        bus.Get<Rigidbody>()!.Teleport(new Vector3(-60f, 1.6f, 97.5f), bus.Transform.Rotation);
        var farthest = 0f;
        // About 31 s have passed by now and the next green for walkers starts at 12 + 42 = 54 s,
        // so 50 s leave time to wait for it and cross.
        for (var frame = 0; frame < 50 * 50 && farthest < 105.5f; frame++)
        {
            world.Step();
            farthest = MathF.Max(farthest, walker.Transform.Position.Z);
        }
        Assert.True(farthest > 105.5f, $"once the bus had gone the walker crossed on their next green, reaching z = {farthest:0.0}");
    }

    [Fact]
    public void A_walker_waits_for_a_car_knocked_onto_the_zebra_and_never_shoves_it()
    {
        CrossingWalker walker = null!;
        TrafficCar car = null!;
        SceneObject bus = null!;
        using var world = Junction(new SignalCycle(Offset: 9f), scene =>
        {
            walker = Walker(scene, new Vector3(-7.5f, 0f, 94.4f), new Vector3(-7.5f, 0f, 105.6f));
            // Distance 40 on the westbound lane is x = 60.
            car = Car(scene, West, 40f);
            // Parked at z = 150, out of the way of the walker and the car, until it is needed.
            bus = EastwardBus(scene, new Vector3(-60f, 1.6f, 150f));
        });
        var busBody = bus.Get<Rigidbody>()!;
        var carBody = car.Get<Rigidbody>()!;
        world.RunUntil(() => walker.OnCrossing, 20 * 50, "the walker to set off");
        // The bus runs into the car, which ends up lying across the zebra with the bus against its end.
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Half the bus (6 m) and half the car (2.2 m) make 8.2 m, so at 8.3 m there is a gap of
        // 0.1 m. A westbound car at 9 m/s covers 0.18 m in one step and so meets the bus at once.
        busBody.Teleport(car.Transform.Position + new Vector3(-8.3f, 0.8f, 0f), along);
        world.Step();
        Assert.Equal(TrafficCarState.Shoved, car.State);
        // Lying along x at x = -7.5, the car covers z from about 99 to 101 on the walker's line.
        // Centred at -15.8, the bus ends 0.1 m from the car's tail end. Both velocities are
        // cleared so that no motion from the crash is left to move them.
        carBody.Teleport(new Vector3(-7.5f, 0.8f, 100f), along);
        carBody.Velocity = Vector3.Zero;
        busBody.Teleport(new Vector3(-15.8f, 1.6f, 100f), along);
        busBody.Velocity = Vector3.Zero;
        world.Step(50);
        // Noted after a second of settling, so that a later change can be put down to the walker.
        var lying = car.Transform.Position;
        var closest = float.MaxValue;
        for (var frame = 0; frame < 10 * 50; frame++)
        {
            world.Step();
            closest = MathF.Min(closest, car.Footprint.DistanceTo(new Vector2(walker.Transform.Position.X, walker.Transform.Position.Z)));
        }
        Assert.True(closest > 0.2f, $"the walker walked into the car, coming within {closest:0.00} m");
        Assert.True(Vector3.Distance(lying, car.Transform.Position) < 0.05f, $"the car was shoved from {lying} to {car.Transform.Position}");
        // The walker had already set off, so the right outcome is to stand on the zebra, neither
        // finished nor back at the kerb.
        Assert.True(walker.OnCrossing, "the walker waited on the zebra");
    }

    /// <summary>
    /// Front and Back add and subtract half the length along world z, so they give the nose and
    /// tail of a car heading north; they take no account of its rotation.
    /// </summary>
    private static float Front(TrafficCar car) => car.Transform.Position.Z + car.halfSize.Y;

    private static float Back(TrafficCar car) => car.Transform.Position.Z - car.halfSize.Y;

    /// <summary>
    /// Turns (x, z) pairs into road points at height 0. Distances along the path count from the
    /// first corner, so the order of the corners sets both the direction of travel and what a start
    /// distance means.
    /// </summary>
    private static LanePath Loop(params (float X, float Z)[] corners) => new([.. corners.Select(c => new Vector3(c.X, 0f, c.Z))]);

    /// <summary>
    /// The ground's top is at y = 0 and it reaches 300 m each way, enough for loops that go out to
    /// 290. The manager and its junction must exist before build runs, because the helpers fetch
    /// the one manager with Single() and use junctions[0].
    /// </summary>
    private static GameWorld Junction(SignalCycle? signal, Action<Scene> build) => GameWorld.Fixture(scene =>
    {
        scene.Create("Ground").At(new Vector3(0, -1, 0)).Add(new BoxCollider { Size = new Vector3(600, 2, 600) });
        var manager = scene.Create("Traffic").Add<TrafficManager>();
        manager.junctions.Add(new TrafficJunction("Test Junction", Centre, new Vector2(5f, 5f), signal));
        build(scene);
    });

    /// <summary>A 12 m bus standing at <paramref name="at"/>, facing along x.</summary>
    private static SceneObject EastwardBus(Scene scene, Vector3 at)
    {
        var bus = scene.Create("Bus").At(at);
        // A quarter turn about the vertical takes the bus's long side, local z, onto world x.
        bus.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        bus.Tag = Tags.Player;
        bus.Add(new BoxCollider { Size = new Vector3(2.5f, 3f, 12f) });
        bus.Add(new Rigidbody { Mass = 10000f, Friction = 0.1f });
        return bus;
    }

    /// <summary>A walker crossing the street along x, setting off from <paramref name="kerbA"/>.</summary>
    private static CrossingWalker Walker(Scene scene, Vector3 kerbA, Vector3 kerbB)
    {
        // Single() throws unless the scene holds exactly one manager, which Junction() sees to.
        var manager = scene.ComponentsOf<TrafficManager>().Single();
        var figure = scene.Create("Walker").At(kerbA);
        figure.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        // streetAlongX names the street being crossed, so the walker goes while the street along z
        // has green.
        var walker = figure.Add(new CrossingWalker { manager = manager, junction = manager.junctions[0], streetAlongX = true, kerbA = kerbA, kerbB = kerbB });
        manager.walkers.Add(walker);
        return walker;
    }

    /// <summary>
    /// Creates a kinematic car of 1.9 by 4.4 m at the given distance along its lane, cruising at 9
    /// m/s. Adding it to the manager's cars is part of the set-up, so cars made in another way need
    /// that step as well.
    /// </summary>
    private static TrafficCar Car(Scene scene, LanePath lane, float distance)
    {
        var manager = scene.ComponentsOf<TrafficManager>().Single();
        var o = scene.Create("Car");
        o.Tag = Tags.TrafficCar;
        o.Add(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.9f, 1.4f, 4.4f) });
        o.Add(new Rigidbody { Mass = 1200f, IsKinematic = true });
        var car = o.Add(new TrafficCar { path = lane, distance = distance, cruiseSpeed = 9f, manager = manager });
        manager.cars.Add(car);
        return car;
    }
}
