/*
 * Drives TrafficCar along a straight lane against buses, barriers and other cars, with the physics
 * running. Each test builds a world through Street, which lays the ground and a TrafficManager
 * before the test adds its bodies with Bus and Car. The test then steps the world, often setting
 * the bus's velocity by hand before each step, and checks the car's state, speed and clearance. A
 * car is a kinematic body while Driving and a dynamic one while Shoved, and the tests follow it
 * through both changes. Frames are turned into seconds at 0.02 s each.
 */
using System.Numerics;
using Busway.Game.Kit.Traffic;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Kit;

public sealed class TrafficTests
{
    // A long oval: a straight lane along +z at x = 0 from z = 0 to z = 200, back along x = 20.
    private static readonly LanePath Lane = new([new(0, 0, 0), new(0, 0, 200), new(20, 0, 200), new(20, 0, 0)]);

    /// <summary>
    /// Covers both halves of the rule: the car stands while the lane is blocked, and its state
    /// stays Driving because waiting is not a state of its own. Once the bus is gone, it must pick
    /// up speed within 100 frames, about 2 s.
    /// </summary>
    [Fact]
    public void A_car_stops_behind_a_bus_standing_in_its_lane_and_drives_on_once_it_has_gone()
    {
        SceneObject bus = null!;
        TrafficCar car = null!;
        using var world = Street(scene =>
        {
            bus = Bus(scene, new Vector3(0, 0, 60));
            car = Car(scene, 20f);
        });
        world.Step(400);
        Assert.Equal(TrafficCarState.Driving, car.State);
        Assert.Equal(0f, car.Speed, 2);
        // The bus is 12 m long, so its tail is 6 m behind its centre; halfSize.Y is the car's half
        // length along the lane. The gap is therefore bumper to bumper.
        var gap = (bus.Transform.Position.Z - 6f) - (car.Transform.Position.Z + car.halfSize.Y);
        Assert.InRange(gap, 1.5f, 4f);
        Assert.True(car.Get<Rigidbody>()!.IsKinematic);

        // The lane covers z = 0 to 200, so z = -300 takes the bus well clear of it.
        bus.Get<Rigidbody>()!.Teleport(new Vector3(0, 1.6f, -300), Quaternion.Identity);
        world.Step(100);
        Assert.True(car.Speed > 5f, $"speed {car.Speed}");
    }

    [Fact]
    public void A_car_stops_behind_an_obstacle_and_keeps_its_distance_from_the_car_ahead()
    {
        TrafficCar front = null!;
        TrafficCar back = null!;
        using var world = Street(scene =>
        {
            var barrier = scene.Create("Barrier").At(new Vector3(0, 0.5f, 90));
            barrier.Tag = Tags.Health;
            barrier.Add(new BoxCollider { Size = new Vector3(2.4f, 1f, 0.3f) });
            front = Car(scene, 40f);
            back = Car(scene, 10f, cruise: 14f);
        });
        // The smallest gap over the whole run is kept, because a car that came too close and then
        // settled at a proper distance would pass a check made at the end alone.
        var closest = float.MaxValue;
        for (var i = 0; i < 600; i++)
        {
            world.Step();
            // Both cars come from the same helper and share one half length, so taking off two of
            // them turns the distance between centres into the gap between bumpers.
            closest = MathF.Min(closest, front.Transform.Position.Z - back.Transform.Position.Z - 2 * front.halfSize.Y);
        }
        // The barrier is 0.3 m deep, so its near face is at 90 - 0.15 = 89.85.
        Assert.InRange(90f - 0.15f - (front.Transform.Position.Z + front.halfSize.Y), 1.5f, 4f);
        Assert.True(closest > 1.5f, $"closest {closest}");
        Assert.Equal(0f, back.Speed, 2);
    }

    [Fact]
    public void A_car_stops_for_an_obstacle_carried_into_its_lane_and_drives_on_once_it_is_carried_away()
    {
        SceneObject works = null!;
        TrafficCar car = null!;
        using var world = Street(scene =>
        {
            // The barrier is a child of this object, 50 m to the side of the lane. Moving the
            // parent to the origin carries the barrier to x = 0, z = 90 without touching the
            // barrier itself, so the car has to notice an obstacle that moves with its parent.
            works = scene.Create("Roadworks").At(new Vector3(50, 0, 0));
            var barrier = scene.Create("Barrier", works).At(new Vector3(50, 0.5f, 90));
            barrier.Tag = Tags.Health;
            barrier.Add(new BoxCollider { Size = new Vector3(2.4f, 1f, 0.3f) });
            car = Car(scene, 10f);
        });
        // The car must be under way before the barrier arrives; otherwise its later standstill
        // could be that of a car that never started.
        world.Step(30);
        Assert.True(car.Speed > 1f, $"speed {car.Speed}");

        works.Transform.Position = Vector3.Zero;
        world.Step(600);
        Assert.Equal(0f, car.Speed, 2);
        Assert.InRange(90f - 0.15f - (car.Transform.Position.Z + car.halfSize.Y), 1.5f, 4f);

        works.Transform.Position = new Vector3(50, 0, 0);
        world.Step(100);
        Assert.True(car.Speed > 5f, $"speed {car.Speed}");
    }

    /// <summary>
    /// The bus is turned to face +x and hits the standing car from the side. Its front starts at x
    /// = -6 and the car's flank is at -0.95, so at 8 m/s, or 0.16 m a frame, contact comes after
    /// about 32 frames, within the limit of 40.
    /// </summary>
    [Fact]
    public void A_car_the_bus_runs_into_is_shoved_as_a_dynamic_body_and_rejoins_its_lane_once_the_bus_has_gone()
    {
        SceneObject bus = null!;
        TrafficCar car = null!;
        using var world = Street(scene =>
        {
            car = Car(scene, 50f, cruise: 0f);
            bus = Bus(scene, new Vector3(-12, 0, 50), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        });
        world.Step(5);
        var start = car.Transform.Position;
        var body = bus.Get<Rigidbody>()!;
        for (var i = 0; i < 40 && car.State == TrafficCarState.Driving; i++)
        {
            // Velocity is set again each frame to hold the push against friction and contact. The
            // vertical part is kept, so that gravity and the ground still act on the bus.
            body.Velocity = new Vector3(8, body.Velocity.Y, 0);
            world.Step();
        }
        Assert.Equal(TrafficCarState.Shoved, car.State);
        for (var i = 0; i < 10; i++)
        {
            body.Velocity = new Vector3(8, body.Velocity.Y, 0);
            world.Step();
        }
        body.Velocity = Vector3.Zero;
        world.Step(10);
        Assert.False(car.Get<Rigidbody>()!.IsKinematic);
        Assert.True(car.Transform.Position.X - start.X > 0.5f, $"moved {car.Transform.Position - start}");

        // With the bus still beside it the car waits where it lies rather than drive back into it.
        world.Step(150);
        Assert.Equal(TrafficCarState.Shoved, car.State);

        // With the bus out of the way the car may return; it must become kinematic again and end
        // within 5 cm of the lane's centre line at x = 0.
        body.Teleport(new Vector3(-60, 1.6f, 50), bus.Transform.Rotation);
        world.RunUntil(() => car.State == TrafficCarState.Driving, 800, "the shoved car to come back to its lane");
        Assert.True(car.Get<Rigidbody>()!.IsKinematic);
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.05f, $"back at {car.Transform.Position}");
    }

    [Fact]
    public void A_car_blocked_by_a_standing_bus_waits_then_drives_round_it_without_touching_it_and_rejoins_its_lane()
    {
        SceneObject bus = null!;
        TrafficCar car = null!;
        using var world = Street(scene =>
        {
            bus = Bus(scene, new Vector3(0, 0, 60));
            car = Car(scene, 20f);
        });
        var busBox = bus.Get<BoxCollider>()!;
        var closest = float.MaxValue;
        var waited = 0;
        var frames = 0;
        // The loop ends when the car is past the bus, whose front is at z = 66, and back on the
        // centre line. Reaching 1500 frames, or 30 s, means that it never got round.
        for (; frames < 1500 && !(car.Transform.Position.Z > 72f && MathF.Abs(car.Transform.Position.X) < 0.05f); frames++)
        {
            world.Step();
            closest = MathF.Min(closest, car.Footprint.GapTo(Footprint.Of(busBox)));
            // Counts the frames spent standing in the lane near the bus. The bound z > 40 leaves
            // out the start at z = 20, where the car has not yet gained speed. At least 3 s, or
            // 150 frames, are expected before it pulls out.
            if (car.Speed < 0.1f && MathF.Abs(car.Transform.Position.X) < 0.05f && car.Transform.Position.Z > 40f)
                waited++;
            Assert.Equal(TrafficCarState.Driving, car.State);
        }
        Assert.True(frames < 1500, $"the car is still at {car.Transform.Position} after {frames * 0.02f:0} s");
        Assert.True(waited * 0.02f >= 3f, $"it waited behind the bus for only {waited * 0.02f:0.0} s");
        Assert.True(closest >= 0.8f, $"it came within {closest:0.00} m of the bus");
        // Half a metre is allowed for the bus settling; more would mean that the car had pushed
        // it.
        Assert.True(bus.Transform.Position.Z is > 59.5f and < 60.5f, $"and never pushed it, now at {bus.Transform.Position}");
    }

    /// <summary>
    /// With 0 the bus stops as soon as the car is knocked loose; with 10 it pushes on for up to 1.6
    /// m more, so the car comes to lie differently. The bus then stays where it is, and the car has
    /// to find a way round from there.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_car_knocked_loose_beside_a_bus_that_stays_drives_round_it_rather_than_back_into_it(int pushFrames)
    {
        SceneObject bus = null!;
        TrafficCar car = null!;
        using var world = Street(scene =>
        {
            car = Car(scene, 50f, cruise: 6f);
            bus = Bus(scene, new Vector3(-12, 0, 50), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        });
        var body = bus.Get<Rigidbody>()!;
        for (var i = 0; i < 60 && car.State == TrafficCarState.Driving; i++)
        {
            body.Velocity = new Vector3(8, body.Velocity.Y, 0);
            world.Step();
        }
        Assert.Equal(TrafficCarState.Shoved, car.State);
        for (var i = 0; i < pushFrames; i++)
        {
            body.Velocity = new Vector3(8, body.Velocity.Y, 0);
            world.Step();
        }
        body.Velocity = Vector3.Zero;
        var busBox = bus.Get<BoxCollider>()!;
        var closest = float.MaxValue;
        var lyingGap = float.MaxValue;
        var frames = 0;
        for (; frames < 3000 && !(car.State == TrafficCarState.Driving && car.Transform.Position.Z > 58f && MathF.Abs(car.Transform.Position.X) < 0.05f); frames++)
        {
            world.Step();
            if (car.State == TrafficCarState.Shoved)
            {
                // Overwritten on each frame that the car lies loose, so it ends as the gap at the
                // moment it starts to drive again. The closest approach is measured while driving,
                // since contact is expected while it is being shoved.
                lyingGap = car.Footprint.GapTo(Footprint.Of(busBox));
                continue;
            }
            closest = MathF.Min(closest, car.Footprint.GapTo(Footprint.Of(busBox)));
            Assert.True(car.Get<Rigidbody>()!.IsKinematic);
        }
        Assert.True(frames < 3000, $"the car is {car.State} at {car.Transform.Position}, {lyingGap:0.00} m off, v {car.Get<Rigidbody>()!.Velocity} w {car.Get<Rigidbody>()!.AngularVelocity}, the bus at {bus.Transform.Position}");
        // A car that came to rest close to the bus cannot have 0.8 m at once, so it is held to the
        // gap it started from, less 5 cm. Lying 0.3 m away it must keep 0.25 m; lying 2 m away it
        // must keep 0.75 m.
        Assert.True(closest >= MathF.Min(lyingGap, 0.8f) - 0.05f, $"it came within {closest:0.00} m of the bus, having lain {lyingGap:0.00} m from it");
    }

    /// <summary>
    /// The bus crosses at 6 m/s, or 0.12 m a frame, so it goes from x = -30 to about 30 in the 500
    /// frames. Its sides are at z = 45.75 and 48.25, in the path of the car coming up from z = 20.
    /// </summary>
    [Fact]
    public void A_car_gives_way_to_a_bus_crossing_its_lane_and_never_drives_into_its_side()
    {
        SceneObject bus = null!;
        TrafficCar car = null!;
        using var world = Street(scene =>
        {
            car = Car(scene, 20f);
            bus = Bus(scene, new Vector3(-30, 0, 47), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        });
        var body = bus.Get<Rigidbody>()!;
        var stood = false;
        for (var i = 0; i < 500; i++)
        {
            body.Velocity = new Vector3(6, body.Velocity.Y, 0);
            world.Step();
            // The bus is 12 m long across the lane, so it covers the lane's centre line while its
            // own centre is within 6 m of it. One such frame with the car nearly still is enough.
            stood |= car.Speed < 0.5f && MathF.Abs(bus.Transform.Position.X) < 6f;
        }
        Assert.True(stood, "the car stood while the bus crossed");
        Assert.Equal(TrafficCarState.Driving, car.State);
        Assert.True(car.Transform.Position.Z > 52f, $"and drove on once it had passed, now at {car.Transform.Position}");
    }

    [Fact]
    public void A_bus_meeting_a_standing_car_at_60_km_h_shoves_it_and_keeps_most_of_its_speed()
    {
        SceneObject bus = null!;
        TrafficCar car = null!;
        using var world = Street(scene =>
        {
            car = Car(scene, 60f, cruise: 0f);
            bus = Bus(scene, new Vector3(0, 0, 40));
        });
        world.Step(5);
        var body = bus.Get<Rigidbody>()!;
        // Set once and not held, so that any speed lost in the collision shows.
        body.Velocity = new Vector3(0, 0, 60f / 3.6f);
        var before = 0f;
        for (var i = 0; i < 100 && car.State == TrafficCarState.Driving; i++)
        {
            // Read before each step, so after the loop it holds the speed just before the step
            // that knocked the car loose, with rolling losses already taken off.
            before = body.Velocity.Z;
            world.Step();
        }
        Assert.Equal(TrafficCarState.Shoved, car.State);
        world.Step(15);

        // The bus weighs 10000 kg and the car 1200 kg. If they moved on together, the bus would
        // keep 10000 / 11200, about 89% of its speed, so 75% leaves room for friction during the
        // 15 frames after the hit.
        Assert.True(body.Velocity.Z > 0.75f * before, $"the bus went from {before * 3.6f:0} to {body.Velocity.Z * 3.6f:0} km/h");
        var carSpeed = car.Get<Rigidbody>()!.Velocity.Length();
        // A perfectly elastic hit would send the car off at about 1.8 times the bus's speed; the
        // limit of 1.3 rules out such a bounce.
        Assert.True(carSpeed < before * 1.3f, $"the car was flung at {carSpeed * 3.6f:0} km/h");
    }

    /// <summary>
    /// The ground is 2 m thick and centred at y = -1, so its top is at y = 0. The manager is
    /// created before the test's own objects because Car looks it up in the scene.
    /// </summary>
    private static GameWorld Street(Action<Scene> build) => GameWorld.Fixture(scene =>
    {
        scene.Create("Ground").At(new Vector3(0, -1, 0)).Add(new BoxCollider { Size = new Vector3(600, 2, 600) });
        scene.Create("Traffic").Add<TrafficManager>();
        build(scene);
    });

    /// <summary>
    /// The 3 m high box is centred 1.6 m above the given point, so it starts 0.1 m clear of the
    /// ground and settles. Callers therefore pass a point at road level.
    /// </summary>
    private static SceneObject Bus(Scene scene, Vector3 at, Quaternion? rotation = null)
    {
        var bus = scene.Create("Bus").At(at + new Vector3(0, 1.6f, 0));
        bus.Transform.Rotation = rotation ?? Quaternion.Identity;
        bus.Tag = Tags.Player;
        bus.Add(new BoxCollider { Size = new Vector3(2.5f, 3f, 12f) });
        bus.Add(new Rigidbody { Mass = 10000f, Friction = 0.1f });
        return bus;
    }

    /// <summary>
    /// Needs exactly one TrafficManager in the scene, or Single throws. The car gets no position
    /// here, just a distance along Lane; on the first straight that distance equals z. It is also
    /// added to the manager's list by hand.
    /// </summary>
    private static TrafficCar Car(Scene scene, float distance, float cruise = 9f)
    {
        var manager = scene.ComponentsOf<TrafficManager>().Single();
        var o = scene.Create("Car");
        o.Tag = Tags.TrafficCar;
        o.Add(new BoxCollider { Center = new Vector3(0, 0.8f, 0), Size = new Vector3(1.9f, 1.4f, 4.4f) });
        o.Add(new Rigidbody { Mass = 1200f, IsKinematic = true });
        var car = o.Add(new TrafficCar { path = Lane, distance = distance, cruiseSpeed = cruise, manager = manager });
        manager.cars.Add(car);
        return car;
    }
}
