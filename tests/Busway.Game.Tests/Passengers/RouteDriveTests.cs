using System.Numerics;
using Busway.Content.City;
using Busway.Content.Passengers;
using Busway.Content.Vehicles;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Passengers;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;

namespace Busway.Game.Tests.Passengers;

/// <summary>The first level's route driven from its start to the win by a scripted driver, through the real city and physics.</summary>
public sealed class RouteDriveTests
{
    [Fact]
    public void The_route_is_driven_from_the_first_pick_up_to_the_win_and_pays_1000_coins()
    {
        var world = GameWorld.Load(SceneIndex.FirstLevel);
        world.Step(3);
        world.Press("Start Button");
        world.Press("Objective Button");
        var bus = world.Scene.FindWithTag(Tags.Player)!;
        var ride = bus.Get<BusController>()!.Tuning.RideHeight;
        var door = bus.FindChild(BusFactory.DoorName)!.Transform.LocalPosition;
        var stops = RoutePlan.Stops.Select(s => RouteStop.At(s.Site, s.Kind, ride, door)).ToList();
        var pilot = bus.Add(new RouteAutopilot { path = Lanes(), stops = [.. stops.Select(s => s.BusPosition)] });
        var controller = bus.Get<PasengerPickUp>()!;

        for (var i = 0; i < stops.Count - 1; i++)
        {
            var pick = stops[i].Kind == StopKind.PickUp;
            var button = pick ? StopHud.PickButtonName : StopHud.DropButtonName;
            world.RunUntil(() => pilot.Halted && world.Scene.Find(button) is not null, 3000, $"the bus to halt at stop {i + 1} with its button shown");
            world.Press(button);
            if (pick)
            {
                world.RunUntil(() => !bus.Get<Busway.Runtime.Physics.Rigidbody>()!.IsKinematic, 400, "the boarding cutscene to hand the bus back");
            }
            else
            {
                world.RunUntil(() => world.Scene.Find("Between Stops Panel") is not null, 500, "the between-stops panel");
                world.Press(StopHud.ContinueButtonName);
            }
            pilot.GoOn();
        }

        // The tank runs low near the end of the route; the driver waves the notice away and waits on.
        for (var f = 0; f < 1000 && world.Scene.Find("Win Panel") is null; f++)
        {
            if (world.Scene.Find("Fuel Notice Button") is not null)
                world.Press("Fuel Notice Button");
            world.Step();
        }
        Assert.NotNull(world.Scene.Find("Win Panel"));
        Assert.NotNull(world.Scene.Find("Crowd 1"));
        Assert.Equal(1000, world.Settings.GetInt(StoredKeys.Totalxp));
        Assert.Equal("500", controller.currentxptext!.Text);
        Assert.Equal(1, world.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(4, controller.nextRing);
    }

    /// <summary>The lane of the route: eastbound along the south street, from behind the start to past the final stop.</summary>
    private static List<Vector3> Lanes()
    {
        var lane = CityLayout.BusStart.Lane;
        return [lane - new Vector3(20f, 0, 0), lane + new Vector3(260f, 0, 0)];
    }
}
