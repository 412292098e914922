/*
 * Plays level 1 in a GameWorld and checks what the player is told: speed and gear, the next stop's
 * name, distance and caption, the arrow and the minimap. The driving tests start from Driving(),
 * which clicks through to a bus under control. They then hold keys or place the bus by hand, step
 * some frames, and compare HUD text and scene objects with values worked out from the bus and the
 * RouteGuide's rings. A step has to come between moving the bus and reading the HUD. Two tests do
 * without Driving(): one looks at a level before its first step, the other splits a route made of
 * plain points.
 */
using System.Numerics;
using Busway.Content.Driving;
using Busway.Content.Levels;
using Busway.Game.Kit.Guidance;
using Busway.Game.Kit.Minimap;
using Busway.Game.Kit.Traffic;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Tests.Support;
using Busway.Game.Vehicle;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Game.Tests.Kit;

/// <summary>The driving HUD's guidance in level 1: the speedometer and gear, the stop arrow and distance, the turning minimap.</summary>
public sealed class GuidanceTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void The_speedometer_reads_the_bodys_speed_and_the_gear_follows_forward_standstill_and_reverse()
    {
        var (world, bus) = Driving();
        // A deconstructed tuple cannot be declared with using, so a second variable takes over
        // disposing the world at the end of the test.
        using var worldScope = world;
        var body = bus.Get<Rigidbody>()!;
        Assert.Equal("N", world.Text("Gear"));

        world.Input.Hold(KeyCode.Up);
        // 150 frames of 1/60 s are 2.5 s of throttle, enough to pass 3 m/s.
        world.Step(150, Frame);
        Assert.True(body.Velocity.Length() > 3f);
        Assert.Equal(Speedometer.Kmh(body.Velocity.Length()).ToString(System.Globalization.CultureInfo.InvariantCulture), world.Text("Speed Value"));
        Assert.Equal("D", world.Text("Gear"));

        world.Input.Release(KeyCode.Up);
        world.Input.Hold(KeyCode.Space);
        world.RunUntil(() => bus.Get<BusController>()!.SpeedKmh < 0.5f, 600, "the bus to stop", Frame);
        world.Input.Release(KeyCode.Space);
        // Half a second more lets the last of the roll die out, so that the gear reads N and the
        // speed rounds to 0.
        world.Step(30, Frame);
        Assert.Equal("N", world.Text("Gear"));
        Assert.Equal("0", world.Text("Speed Value"));

        world.Input.Hold(KeyCode.Down);
        world.Step(90, Frame);
        // SpeedKmh is signed and negative in reverse, while the speedometer is checked below
        // against the length of the velocity, so it shows a positive figure beside the R.
        Assert.True(bus.Get<BusController>()!.SpeedKmh < -Speedometer.StandingKmh);
        Assert.Equal("R", world.Text("Gear"));
        Assert.Equal(Speedometer.Kmh(body.Velocity.Length()).ToString(System.Globalization.CultureInfo.InvariantCulture), world.Text("Speed Value"));
    }

    [Fact]
    public void The_arrow_points_at_the_shown_ring_with_its_distance_and_the_map_draws_the_leg_to_it()
    {
        var (world, bus) = Driving();
        using var worldScope = world;
        var guide = world.Scene.ComponentsOf<RouteGuide>().Single();
        world.Input.Hold(KeyCode.Up);
        world.Step(60, Frame);

        Assert.Equal(0, guide.Current);
        var ring = guide.rings[0]!.Transform.Position;
        var toRing = ring - bus.Transform.Position;
        // Height is dropped because distance and direction are compared on the ground plane; a
        // ring above or below the bus's origin would otherwise lengthen the distance.
        toRing.Y = 0f;
        Assert.Equal((int)MathF.Round(toRing.Length()), guide.Metres);
        Assert.Equal(guide.Metres.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Text("Next Stop Distance"));
        Assert.Equal(world.Scene.ComponentsOf<Busway.Game.Passengers.PasengerPickUp>().First().rings.Count, guide.names.Count);
        Assert.Equal(LevelPlans.For(1).Stops[0].Site.Name, world.Text("Next Stop Name"));

        var arrow = world.Object(GuidePart.ArrowName);
        var pointing = arrow.Transform.Forward with { Y = 0f };
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
        // allows about 8 degrees of error.
        Assert.True(Vector3.Dot(Vector3.Normalize(pointing), Vector3.Normalize(toRing)) > 0.99f, $"{pointing} {toRing} {arrow.ActiveSelf}");

        Assert.True(guide.legs[0]!.ActiveSelf);
        Assert.All(guide.legs.Skip(1), leg => Assert.False(leg!.ActiveSelf));

        // Inside the ring the ring itself is the guide.
        var stop = new Vector3(ring.X, bus.Transform.Position.Y, ring.Z);
        // Puts the bus on its line of approach, 2 m inside the distance at which the arrow hides.
        // The stop point was given the bus's own height, so the whole offset is horizontal.
        bus.Transform.Position = stop - Vector3.Normalize(toRing) * (RouteGuide.ArrowHidesWithin - 2f);
        world.Step(1, Frame);
        Assert.False(arrow.ActiveSelf);
    }

    [Theory]
    [InlineData(-40f)]
    [InlineData(40f)]
    public void The_arrow_lifts_its_tip_for_a_ring_ahead_and_dips_it_for_one_behind(float past)
    {
        var (world, bus) = Driving();
        var body = bus.Get<Rigidbody>()!;
        var ring = world.Scene.ComponentsOf<RouteGuide>().Single().rings[0]!.Transform.Position;
        var heading = Vector3.Normalize(bus.Transform.Forward with { Y = 0f });
        // The bus keeps its rotation and moves along its own heading: past = -40 leaves the ring
        // 40 m straight ahead, past = 40 leaves it 40 m straight behind.
        body.Teleport(new Vector3(ring.X, body.Position.Y, ring.Z) + heading * past, bus.Transform.Rotation);
        world.Step(2, Frame);

        var tip = world.Object(GuidePart.ArrowName).Transform.Forward;
        var toRing = Vector3.Normalize((ring - bus.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(Vector3.Normalize(tip with { Y = 0f }), toRing) > 0.99f, $"{tip} {toRing}");
        // Seen from the chase camera behind the bus, a tip above the tail reads as ahead, one below as behind.
        Assert.Equal(past < 0f, tip.Y > 0.3f);
        Assert.Equal(past > 0f, tip.Y < -0.3f);
    }

    [Theory]
    [InlineData(-40f, 0f, "arrow-up")]
    [InlineData(40f, 0f, "arrow-down")]
    [InlineData(0f, 40f, "arrow-left")]
    [InlineData(0f, -40f, "arrow-right")]
    public void The_chips_arrow_shows_the_quarter_the_ring_lies_in(float past, float toRight, string icon)
    {
        var (world, bus) = Driving();
        using var worldScope = world;
        var body = bus.Get<Rigidbody>()!;
        var ring = world.Scene.ComponentsOf<RouteGuide>().Single().rings[0]!.Transform.Position;
        var heading = Vector3.Normalize(bus.Transform.Forward with { Y = 0f });
        var right = LanePath.RightOf(heading);
        // It is the bus that is moved, so the ring appears on the opposite side: toRight = 40 puts
        // the bus 40 m to the right of the ring, which then lies to its left and gives arrow-left.
        body.Teleport(new Vector3(ring.X, body.Position.Y, ring.Z) + heading * past + right * toRight, bus.Transform.Rotation);
        world.Step(2, Frame);

        Assert.Equal(icon, world.Object("Next Stop Icon").Get<UiImage>()!.Icon);
    }

    [Fact]
    public void At_a_stop_that_is_not_the_current_one_the_chip_says_so_and_names_the_next()
    {
        var (world, bus) = Driving();
        using var worldScope = world;
        var guide = world.Scene.ComponentsOf<RouteGuide>().Single();
        world.Step(1, Frame);
        Assert.Equal(RouteGuide.NextCaption, world.Text("Next Stop Caption"));

        var later = guide.rings[1]!.Transform.Position;
        // Only x and z come from the second ring; the bus keeps its own height.
        bus.Transform.Position = later with { Y = bus.Transform.Position.Y };
        world.Step(1, Frame);
        // Standing at a later stop must not advance the route: the target stays stop 0, and the
        // caption alone changes.
        Assert.Equal(0, guide.Current);
        Assert.Equal(RouteGuide.WrongStopCaption, world.Text("Next Stop Caption"));
        Assert.Equal(LevelPlans.For(1).Stops[0].Site.Name, world.Text("Next Stop Name"));
    }

    [Fact]
    public void The_first_frame_of_a_level_shows_neither_the_hud_nor_the_briefing_card()
    {
        using var world = GameWorld.Load(SceneIndex.FirstLevel);
        // Looked up before any Step, so this is the state straight after loading; the start button
        // is there already.
        Assert.Null(world.Scene.Find("Objective Panel"));
        Assert.Null(world.Scene.Find("Speedometer"));
        Assert.NotNull(world.Scene.Find("Start Button"));
        world.Step(3, Frame);
        world.Press("Start Button");
        Assert.NotNull(world.Scene.Find("Objective Panel"));
    }

    [Fact]
    public void The_map_turns_with_the_bus_keeps_north_marked_and_holds_markers_inside_its_turned_square()
    {
        var (world, bus) = Driving();
        using var worldScope = world;
        var camera = world.Object("Minimap Camera");
        // A turn of 0.9 rad, about 52 degrees, lies well away from the compass axes, so a map that
        // failed to turn or swapped its axes would not pass by luck.
        bus.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.9f);
        world.Step(2, Frame);

        var heading = bus.Transform.Forward with { Y = 0f };
        Assert.True(Vector3.Dot(camera.Transform.Up, Vector3.Normalize(heading)) > 0.999f);
        var north = camera.Get<MinimapNorth>()!;
        var expected = MinimapNorth.NorthOnMap(Vector2.Normalize(new Vector2(heading.X, heading.Z))) * north.radius;
        Assert.True(Vector2.Distance(expected, north.mark!.Position) < 0.01f);
        // A fixed case to anchor the formula used above: heading due north, (0, 1), the mark sits
        // at (0, -radius).
        Assert.Equal(new Vector2(0, -north.radius), MinimapNorth.NorthOnMap(Vector2.UnitY) * north.radius);

        // The fuel station's marker, far off the map, is held on the turned square's edge.
        var marker = world.Scene.FindWithTag(Tags.Fuel)!.FindChild(MinimapMarkers.MarkerName)!;
        var inside = marker.Get<StayInside1>()!;
        var offset = marker.Transform.Position - camera.Transform.Position;
        var up = Vector3.Normalize(camera.Transform.Up with { Y = 0f });
        // The map's right on the ground is its up turned a quarter: up (0, 0, 1) gives right (1,
        // 0, 0). The limits are measured along these two axes and not along world x and z, because
        // the square turns with the bus.
        var right = new Vector3(up.Z, 0f, -up.X);
        Assert.InRange(Vector3.Dot(offset, up), -inside.MinimapSize - 0.01f, inside.MinimapSize + 0.01f);
        Assert.InRange(Vector3.Dot(offset, right), -inside.MinimapSize - 0.01f, inside.MinimapSize + 0.01f);
    }

    [Fact]
    public void A_route_that_passes_a_street_twice_puts_each_stop_on_its_own_pass()
    {
        // Out east along z = 0, round a block and east again along z = 0 further on.
        Vector3[] path = [new(0, 0, 0), new(100, 0, 0), new(100, 0, 50), new(50, 0, 50), new(50, 0, 0), new(200, 0, 0)];
        // The first and third stops are the same point beside the stretch from x = 50 to x = 100
        // that the path covers twice. Distance alone cannot tell the passes apart; only the order
        // of the stops can.
        Vector3[] stops = [new(80, 0, 2), new(75, 0, 50), new(80, 0, 2)];

        var legs = RouteLegs.Split(path, new Vector3(0, 0, 0), stops);

        Assert.Equal(3, legs.Count);
        // A stop is projected onto the path, so (80, 0, 2) becomes (80, 0, 0), and that point both
        // ends this leg and begins the next.
        Assert.Equal([new(0, 0, 0), new(80, 0, 0)], legs[0]);
        Assert.Equal([new(80, 0, 0), new(100, 0, 0), new(100, 0, 50), new(75, 0, 50)], legs[1]);
        Assert.Equal([new(75, 0, 50), new(50, 0, 50), new(50, 0, 0), new(80, 0, 0)], legs[2]);
    }

    /// <summary>
    /// Loads level 1 and gets past the start button and the briefing card. The frames and the first
    /// press come before the second, since the objective panel exists only after Start is pressed.
    /// The world is returned undisposed together with the object tagged as the player.
    /// </summary>
    private static (GameWorld World, SceneObject Bus) Driving()
    {
        var world = GameWorld.Load(SceneIndex.FirstLevel);
        world.Step(3, Frame);
        world.Press("Start Button");
        world.Press("Objective Button");
        return (world, world.Scene.FindWithTag(Tags.Player)!);
    }
}
