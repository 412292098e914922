/*
 * Runs whole levels for many frames and watches the traffic from outside: distance covered,
 * reasons for standing still, and closeness to one another and to the bus. Both tests dismiss the
 * start and objective panels first, and share one overlap check, made every 25th frame. At the end
 * all cars must still be in the Driving state.
 */
using System.Numerics;
using Busway.Game.Kit.Traffic;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;

namespace Busway.Game.Tests.Kit;

public sealed class CityTrafficTests
{
    [Fact]
    public void The_city_traffic_flows_round_its_loops_without_running_into_anything()
    {
        // The fourth level has the city's usual amount of traffic.
        using var world = GameWorld.Load(SceneIndex.FirstLevel + 3);
        var cars = world.Scene.ComponentsOf<TrafficCar>().ToList();
        Assert.InRange(cars.Count, 12, 20);
        Assert.All(cars, c => Assert.Equal(Tags.TrafficCar, c.Owner.Tag));
        world.Step(3);
        world.Press("Start Button");
        Assert.NotNull(world.Scene.Find("Objective Panel"));
        world.Press("Objective Button");
        Assert.NotNull(world.Scene.FindWithTag(Tags.Player));
        // Adds up the movement of each frame, because a car that completes its loop ends near
        // where it began and a start-to-end distance would hide the trip.
        var travelled = new float[cars.Count];
        for (var frame = 0; frame < 1500; frame++)
        {
            var before = cars.Select(c => c.Transform.Position).ToList();
            world.Step();
            for (var i = 0; i < cars.Count; i++)
                travelled[i] += Vector3.Distance(before[i], cars[i].Transform.Position);
            if (frame % 25 == 0)
                AssertNoOverlaps(world, cars);
        }
        Assert.All(cars, c => Assert.Equal(TrafficCarState.Driving, c.State));
        // Up to two cars may fall short of 100 m, so a short queue does not fail the test.
        Assert.True(travelled.Count(d => d > 100f) >= cars.Count - 2, $"travelled: {string.Join(", ", travelled.Select(d => d.ToString("0")))}");
    }

    // Level 6's cars meet only at its old-town lights in the first minute; level 7's also at give-way junctions on the boulevard.
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void City_cars_stop_at_red_lights_give_way_at_junctions_and_never_overlap(int level, bool meetAtGiveWay)
    {
        using var world = GameWorld.Load(SceneIndex.LevelIndex(level));
        var manager = world.Scene.ComponentsOf<TrafficManager>().Single();
        var cars = manager.cars;
        world.Step(3);
        world.Press("Start Button");
        world.Press("Objective Button");
        // Both counters count car-frames, not cars: one car held for 40 frames adds 40.
        var stoppedAtRed = 0;
        var gaveWay = 0;
        for (var frame = 0; frame < 3000; frame++)
        {
            world.Step();
            foreach (var car in cars)
            {
                // Keeps only cars standing within a metre of a junction they have not been
                // admitted to. A car with no approach, or one moving faster than 0.05, is passed
                // over.
                if (car.approach is not { Admitted: false, Ahead: >= 0f and < 1f } a || car.Speed > 0.05f)
                    continue;
                // A car standing at a light that is not red adds to neither counter, since the
                // second branch needs a junction without a signal.
                if (manager.LightAt(a.Pass.Junction, a.Pass.AlongX) == SignalLight.Red)
                    stoppedAtRed++;
                else if (a.Pass.Junction.Signal is null)
                    gaveWay++;
            }
            if (frame % 25 == 0)
                AssertNoOverlaps(world, cars);
        }
        Assert.True(stoppedAtRed > 0, "no car ever stood at a red light");
        // Level 6 is not required to show a give-way, so a count of zero passes there.
        if (meetAtGiveWay)
            Assert.True(gaveWay > 0, "no car ever gave way at a junction without lights");
        Assert.All(cars, c => Assert.Equal(TrafficCarState.Driving, c.State));
    }

    private static void AssertNoOverlaps(GameWorld world, List<TrafficCar> cars)
    {
        var bus = world.Scene.FindWithTag(Tags.Player)!;
        // The bus can have several solid boxes, so all of them are gathered, and triggers are
        // dropped because they reach beyond the body.
        var busShapes = bus.GetAllInChildren<BoxCollider>().Where(b => !b.IsTrigger).Select(Footprint.Of).ToList();
        for (var i = 0; i < cars.Count; i++)
        {
            var a = Footprint.Of(cars[i].Get<BoxCollider>()!);
            for (var j = i + 1; j < cars.Count; j++)
            {
                var b = Footprint.Of(cars[j].Get<BoxCollider>()!);
                // Measures from the centre of the earlier car to the footprint of the later one,
                // so the limit is half a metre between a centre and an outline, not between two
                // outlines.
                Assert.False(b.DistanceTo(a.Center) < 0.5f, $"cars {i} and {j} overlap at {a.Center}");
            }
            Assert.DoesNotContain(busShapes, s => s.DistanceTo(a.Center) < 0.5f);
        }
    }
}
