/*
 * Lets the physics engine, not the test, bring a body into contact with the level's volumes. Level
 * builds the loop part first and then runs the test's layout callback, which places a volume and a
 * bus; the test presses the objective button so that time runs, and waits for the outcome. In the
 * driving tests the bus starts at x = 0, moves at 8 units a second without gravity, and meets a
 * volume centred at x = 12.
 */
using System.Numerics;
using Busway.Content.Levels;
using Busway.Game.LevelPlay;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.LevelPlay;

/// <summary>The level's volumes met by a real body in the physics world, in a level built by the loop part.</summary>
public class TriggerPhysicsTests
{
    [Fact]
    public void A_bus_driving_into_the_finish_volume_wins_the_level()
    {
        Rigidbody body = null!;
        using var world = Level(context =>
        {
            LevelTriggers.FinishVolume(context, new Vector3(12, 1.5f, 0), new Vector3(4, 3, 8));
            body = Bus(context, new Vector3(0, 0.6f, 0), new Vector3(8, 0, 0), Tags.Player);
        });
        world.Press("Objective Button");

        world.RunUntil(() => world.Scene.Find("Win Panel") is not null, 200, "the bus to reach the finish");
        Assert.Equal(1, world.Settings.GetInt(StoredKeys.Level));
        // The volume is 4 long and so begins at x = 10; the bus reaches 1.25 ahead of its centre
        // and touches it at about x = 8.75. Being past 8 shows that the win came from contact and
        // not at the start.
        Assert.True(body.Owner.Transform.Position.X > 8f);
        world.Step();
        Assert.Equal(0f, world.Engine.Time.Scale);
    }

    [Fact]
    public void A_traffic_car_driving_through_the_finish_volume_wins_nothing()
    {
        using var world = Level(context =>
        {
            LevelTriggers.FinishVolume(context, new Vector3(12, 1.5f, 0), new Vector3(4, 3, 8));
            // Same path and speed as the winning bus, with only the tag changed; 200 frames is
            // also the limit within which that bus has to win.
            Bus(context, new Vector3(0, 0.6f, 0), new Vector3(8, 0, 0), Tags.TrafficCar);
        });
        world.Press("Objective Button");
        world.Step(200);
        Assert.Null(world.Scene.Find("Win Panel"));
    }

    [Fact]
    public void A_bus_falling_off_the_map_lands_on_the_fall_floor_and_loses()
    {
        // No road is laid, and the bus has gravity and no speed of its own, so it drops from
        // height 5 onto whatever the loop part put below.
        using var world = Level(context => Bus(context, new Vector3(500, 5, 500), Vector3.Zero, Tags.Player, gravity: true), ground: false);
        world.Press("Objective Button");

        world.RunUntil(() => world.Scene.Find("Lose Panel") is not null, 300, "the bus to hit the fall floor");
        Assert.Contains(world.Engine.Log.Lines, l => l.Text == "Player");
    }

    [Fact]
    public void Driving_through_the_route_end_stops_the_clock_and_shows_the_arch_while_play_goes_on()
    {
        using var world = Level(context =>
        {
            var routeEnd = LevelTriggers.RouteEnd(context, new Vector3(12, 1.5f, 0), new Vector3(4, 3, 8));
            var bus = Bus(context, new Vector3(0, 0.6f, 0), new Vector3(8, 0, 0), Tags.Player);
            // The `bus` behaviour sits on the moving body, and the route end's effect is handed to
            // it to be shown on contact.
            bus.Owner.Add(new bus { particles = routeEnd.Effect });
        });
        world.Press("Objective Button");

        world.RunUntil(() => world.Scene.Find(LevelTriggers.RouteEndEffectName) is not null, 200, "the bus to pass the route end");
        var clock = world.Object(ObjectNames.TimerHolder).Get<TimeManager>()!;
        Assert.False(clock.Enabled);
        var left = clock.Timer;
        // The level is still in play, so fifty frames would have moved a running clock; it must be
        // the countdown alone that stopped.
        world.Step(50);
        Assert.Equal(left, clock.Timer);
        Assert.False(Game_Manager.instance.PanelUp);
    }

    [Fact]
    public void A_bus_driving_into_a_death_volume_loses_and_switches_to_its_end_camera()
    {
        SceneObject rig = null!;
        using var world = Level(context =>
        {
            rig = context.Scene.Create("Camera Rig");
            // The test supplies only the rig to be switched off; the end camera found below is one
            // the test did not create itself, named after the "Cliff" passed here.
            LevelTriggers.DeathVolume(context, "Cliff", new Vector3(12, 1.5f, 0), new Vector3(4, 3, 8)).camswitcher = rig;
            Bus(context, new Vector3(0, 0.6f, 0), new Vector3(8, 0, 0), Tags.Player);
        });
        world.Press("Objective Button");

        world.RunUntil(() => world.Scene.Find("Lose Panel") is not null, 200, "the bus to reach the death volume");
        Assert.NotNull(world.Scene.Find("Cliff End Camera"));
        Assert.False(rig.ActiveSelf);
    }

    /// <summary>
    /// Layout runs after the loop part is built, so volumes are added to a level that already has
    /// its manager and panels.
    /// </summary>
    private static GameWorld Level(Action<LevelContext> layout, bool ground = true) =>
        GameWorld.Fixture(scene =>
        {
            var context = new LevelContext(scene, LevelPlans.For(1));
            LevelLoopPart.Build(context);
            // The road is 1 thick and centred at -0.5, which puts its top at height 0.
            if (ground)
                scene.Create("Road").At(new Vector3(0, -0.5f, 0)).Add(new BoxCollider { Size = new Vector3(200, 1, 40) });
            layout(context);
        }, SceneIndex.FirstLevel);

    /// <summary>
    /// The box is 1.2 high, so a bus placed at 0.6 has its underside level with the road. Without
    /// gravity it keeps that height, and NeverSleep keeps the body simulated.
    /// </summary>
    private static Rigidbody Bus(LevelContext context, Vector3 at, Vector3 velocity, string tag, bool gravity = false)
    {
        var o = context.Scene.Create("Bus").At(at);
        o.Tag = tag;
        o.Add(new BoxCollider { Size = new Vector3(2.5f, 1.2f, 2.5f) });
        return o.Add(new Rigidbody { Mass = 1000, UseGravity = gravity, Velocity = velocity, NeverSleep = true });
    }
}
