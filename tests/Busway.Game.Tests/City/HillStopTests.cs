/*
 * Parks the bus on the sloping stop and measures whether it creeps once the brake is let go. The
 * level that serves the stop is found from the plans and started through its panels, then the bus
 * is placed by hand and driven by a script.
 */
using System.Numerics;
using Busway.Content.City;
using Busway.Content.Levels;
using Busway.Content.Vehicles;
using Busway.Game.Kit.Controls;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;

namespace Busway.Game.Tests.City;

public sealed class HillStopTests
{
    [Fact]
    public void A_bus_parked_at_the_hill_stop_holds_still_for_ten_seconds()
    {
        var plan = LevelPlans.All.First(p => p.Stops.Any(s => s.Site.Name == "Hill Stop"));
        var site = plan.Stops.First(s => s.Site.Name == "Hill Stop").Site;
        // Over 12 m the road must climb 0.48 to 0.96 m, a grade of 4 to 8 per cent, or the test
        // would prove nothing.
        Assert.InRange(CityTerrain.HeightAt(site.Lane + site.Forward * 6f) - CityTerrain.HeightAt(site.Lane - site.Forward * 6f), 12f * 0.04f, 12f * 0.08f);

        // Plan numbers start at 1, hence the minus one.
        using var world = GameWorld.Load(SceneIndex.FirstLevel + plan.Number - 1);
        world.Step(3);
        world.Press("Start Button");
        world.Press("Objective Button");
        var bus = world.Scene.FindWithTag(Tags.Player)!;
        var body = bus.Get<Rigidbody>()!;
        var (position, rotation) = BusFactory.PoseOn(BusFleet.All[0], site.Lane + new Vector3(0f, 0.3f, 0f), site.Heading);
        body.Teleport(position, rotation);
        // Clears any motion left from the level's start, which would otherwise carry over.
        body.Velocity = default;
        body.AngularVelocity = default;
        // Pulled up with the brake on, then left alone.
        bus.Add(new ScriptedDriver { command = bus.Get<DriveCommand>(), timeline = [new DriveStep(3f, 0f, 1f, 0f), new DriveStep(20f, 0f, 0f, 0f)] });
        // Four seconds: three braked and one released, before the reference position is taken.
        world.Step(120, 1.0 / 30.0);
        var parked = body.Position;
        // Ten more seconds end at 14, well within the script's 23.
        world.Step(300, 1.0 / 30.0);
        Assert.True(Vector3.Distance(parked, body.Position) < 0.05f, $"the bus crept {Vector3.Distance(parked, body.Position):0.000} m down the hill");
        Assert.True(body.Position.Y > site.Lane.Y, "the bus is not standing on the hill");
    }
}
