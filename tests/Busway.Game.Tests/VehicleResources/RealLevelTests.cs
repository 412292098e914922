/*
 * Loads the first level, sends its bus into the fuel bay with a scripted driver and buys a refuel
 * there. Where ResourceLevel hands contacts and volumes to the behaviours by direct calls, the
 * barrel hits and the station prompt here have to come out of the physics world. The level is
 * started and its objective panel dismissed before the bus is placed and the driver added, and the
 * drive lasts until the prompt appears.
 */
using Busway.Content.City;
using Busway.Content.Vehicles;
using Busway.Game.Kit.Controls;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Tests.Support;
using Busway.Game.VehicleResources;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.VehicleResources;

/// <summary>The first level as built for play: the chosen bus's gauges, met by real contacts in the physics world.</summary>
public class RealLevelTests
{
    [Fact]
    public void Driving_along_the_kerb_into_the_fuel_bay_knocks_a_barrel_and_offers_the_refuel()
    {
        using var world = GameWorld.Load(SceneIndex.FirstLevel);
        // One refuel at 250 coins leaves the 50 that the last line expects.
        world.Settings.SetInt(StoredKeys.Totalxp, 300);
        world.Step(3);
        world.Press("Start Button");
        world.Press("Objective Button");

        var bus = world.Scene.FindWithTag(Tags.Player)!;
        var fuel = bus.Get<Fuel>()!;
        var health = bus.Get<Health>()!;
        Assert.Same(health, Health.instance);
        var drained = fuel.fuelimage!.FillAmount;
        Assert.InRange(drained, 0.99f, 0.9999f);

        // Line the bus up in the kerbside lane, 25 m short of the station, hugging the kerb so it meets the barrels.
        var site = CityLayout.FindSite("Fuel")!;
        var (position, rotation) = BusFactory.PoseOn(BusFleet.All[0], site.Lane + site.Outward * 1f - site.Forward * 24f, site.Heading);
        Place(bus, position, rotation);
        bus.Add(new ScriptedDriver { command = bus.Get<DriveCommand>(), timeline = [new DriveStep(15f, 0.6f, 0f, 0f)] });

        world.RunUntil(() => world.Scene.Find("Fuel Station Prompt") is not null, 750, "the bus to pull into the fuel bay");
        // Works back from the gauge to a number of hits: 0.9 left gives 2. Rounding absorbs the
        // float error, and the second assertion then proves that the loss is a whole number of
        // 0.05 steps.
        var hits = MathF.Round((1f - health.RepairImg!.FillAmount) / 0.05f);
        Assert.True(hits >= 1, "the bus should have hit a barrel on its way in");
        Assert.Equal(1f - hits * 0.05f, health.RepairImg.FillAmount, 1e-5f);

        // A station sells fuel only below 0.97, so the bus must have used more than 3 percent of
        // its tank by now.
        world.Press("Fuel Station Prompt Button");
        Assert.Equal(1f, fuel.fuelimage.FillAmount, 1e-3f);
        Assert.Equal(50, world.Settings.GetInt(StoredKeys.Totalxp));
    }

    /// <summary>
    /// Moves the bus through its rigidbody and clears both velocities, so that no earlier motion
    /// carries over into the scripted drive.
    /// </summary>
    private static void Place(SceneObject bus, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        var body = bus.Get<Rigidbody>()!;
        body.MovePosition(position);
        body.MoveRotation(rotation);
        body.Velocity = default;
        body.AngularVelocity = default;
    }
}
