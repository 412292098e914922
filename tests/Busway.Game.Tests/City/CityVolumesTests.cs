/*
 * Drops the bus into the river on the running first level and waits for the losing panel, making
 * sure the winning one has not appeared as well.
 */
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
        using var world = Driving();
        var bus = world.Scene.FindWithTag(Tags.Player)!;
        var (min, max) = CityLayout.River;
        // X is fixed and Z is midway between the banks, the river's Y values being world Z.
        bus.Get<Rigidbody>()!.Teleport(new Vector3(20f, 1f, (min.Y + max.Y) / 2f), bus.Transform.Rotation);
        world.RunUntil(() => world.Scene.Find("Lose Panel") is not null, 200, "the river to lose the level");
        Assert.Null(world.Scene.Find("Win Panel"));
    }

    /// <summary>
    /// The start button comes before the objective button, and the caller disposes the world.
    /// </summary>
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
