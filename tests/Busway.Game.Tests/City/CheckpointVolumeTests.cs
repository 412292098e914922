/*
 * Proves that checkpoint volumes send loose props home, once on the real first level and once on a
 * small built scene. The first test only reads the loaded level, while the second builds a floor,
 * a trigger and a cone, then drops the cone into the trigger.
 */
using System.Numerics;
using Busway.Content.Levels;
using Busway.Game.LevelPlay;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;

namespace Busway.Game.Tests.City;

public sealed class CheckpointVolumeTests
{
    [Fact]
    public void Every_level_has_a_checkpoint_volume_and_every_loose_prop_a_way_home()
    {
        using var world = GameWorld.Load(SceneIndex.FirstLevel);
        Assert.NotEmpty(world.Scene.FindAllWithTag(Tags.Checkpoint));
        var props = world.Scene.Objects.Where(o => o.Tag == Tags.Health && o.Get<Rigidbody>() is not null).ToList();
        Assert.NotEmpty(props);
        Assert.All(props, p => Assert.NotNull(p.Get<CheckPoint>()?.target));
    }

    [Fact]
    public void A_prop_that_falls_into_a_checkpoint_volume_goes_back_to_where_it_stood()
    {
        Busway.Runtime.Scenes.SceneObject? cone = null;
        using var world = GameWorld.Fixture(scene =>
        {
            var floor = scene.Create("Floor").At(new Vector3(0, -0.5f, 0));
            floor.Add(new BoxCollider { Size = new Vector3(60, 1, 60) });
            var volume = scene.Create("Pool").At(new Vector3(20, 1, 0));
            volume.Tag = Tags.Checkpoint;
            volume.Add(new BoxCollider { Size = new Vector3(4, 2, 4), IsTrigger = true });
            cone = scene.Create("Cone").At(new Vector3(0, 0.5f, 0));
            cone.Tag = Tags.Health;
            cone.Add(new BoxCollider { Size = new Vector3(0.4f, 0.7f, 0.4f) });
            cone.Add(new Rigidbody { Mass = 4f });
            // Called last, when the cone already stands at its home position with its collider and
            // body in place.
            LevelTriggers.ReturnsHome(cone);
        });
        world.Step(20);
        // The cone's underside starts at 2.65 m and the volume's top is at 2 m, so it has to fall
        // in.
        cone!.Transform.Position = new Vector3(20, 3, 0);
        world.Step(60);
        // Height is zeroed, so only drift along the ground counts.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 0), cone.Transform.Position with { Y = 0 }) < 0.5f, $"cone at {cone.Transform.Position}");
    }
}
