using System.Numerics;
using Busway.Content.City;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;

namespace Busway.Game.Tests.City;

public sealed class CityVolumesTests
{
    [Fact]
    public void A_bus_that_drops_into_the_river_loses_the_level()
    {
        var world = Driving();
        var bus = world.Scene.FindWithTag(Tags.Player)!;
        var (min, max) = CityLayout.River;
        bus.Get<Rigidbody>()!.Teleport(new Vector3(20f, 1f, (min.Y + max.Y) / 2f), bus.Transform.Rotation);
        world.RunUntil(() => world.Scene.Find("Lose Panel") is not null, 200, "the river to lose the level");
        Assert.Null(world.Scene.Find("Win Panel"));
    }

    [Fact]
    public void A_bus_driven_up_the_finish_lane_stops_the_clock_and_wins()
    {
        var world = Driving();
        var bus = world.Scene.FindWithTag(Tags.Player)!;
        var finish = Busway.Content.Levels.LevelPlans.For(1).Finish;
        var body = bus.Get<Rigidbody>()!;
        body.Teleport(finish.Lane - finish.Forward * 24f + new Vector3(0, 1.2f, 0), finish.Rotation);
        body.Velocity = finish.Forward * 8f;
        world.RunUntil(() => world.Scene.Find("Win Panel") is not null, 300, "the finish to win the level");
        Assert.True(world.Scene.FindIncludingInactive("Route End Effect")!.ActiveSelf);
    }

    private static GameWorld Driving()
    {
        var world = GameWorld.Load(SceneIndex.FirstLevel);
        world.Step(3);
        world.Press("Start Button");
        world.Press("Objective Button");
        world.Step(5);
        return world;
    }
}
