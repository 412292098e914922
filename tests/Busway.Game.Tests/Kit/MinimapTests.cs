/*
 * Tests the minimap in small built scenes and in the loaded first level. The fixture tests put a
 * bus number in a settings store, build buses and a MinimapController, and step the world so that
 * the controller picks its bus and takes its place above it. The number is stored before the world
 * is built, so it is there when the controller first reads it. The level test instead checks the
 * markers that buses, stations and stop rings carry once the scene is loaded.
 */
using System.Numerics;
using Busway.Game.Kit.Minimap;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Kit;

public sealed class MinimapTests
{
    [Fact]
    public void The_map_camera_shows_and_follows_the_chosen_bus_from_straight_above_north_up()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.BusNumber, 2);
        List<SceneObject> buses = [];
        MinimapController map = null!;
        using var world = GameWorld.Fixture(scene =>
        {
            // The stored number is a zero-based index: 2 picks the third bus, at x = 100.
            buses = [.. Enumerable.Range(0, 3).Select(i => scene.Create("Bus " + i).At(new Vector3(i * 50, 0, 0)))];
            // The chosen bus starts inactive, so finding it active after the step proves that it
            // was switched on.
            buses[2].SetActive(false);
            map = scene.Create("Map").Add(new MinimapController { myBuses = buses, height = 200f });
        }, settings: settings);
        world.Step();
        Assert.True(buses[2].ActiveSelf);
        Assert.Same(buses[2], map.player);

        buses[2].Transform.Position = new Vector3(30, 1, -70);
        buses[2].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        world.Step();
        // The bus's height counts too: y = 1 + 200 = 201. The bus has also turned by one radian,
        // yet the map's up direction must stay +z.
        Assert.Equal(new Vector3(30, 201, -70), map.Transform.Position);
        Assert.True(Vector3.Distance(-Vector3.UnitY, map.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, map.Transform.Up) < 1e-4f);
    }

    [Fact]
    public void In_a_level_the_buses_and_stations_carry_map_markers_held_inside_the_map()
    {
        using var world = GameWorld.Load(SceneIndex.FirstLevel);
        var map = world.Scene.FindIncludingInactive("Minimap Camera")!;
        var marked = world.Scene.Objects.Where(o => o.Tag is Tags.Player or Tags.Fuel or Tags.Repair).ToList();
        Assert.Contains(marked, o => o.Tag == Tags.Fuel);
        Assert.Contains(marked, o => o.Tag == Tags.Repair);
        Assert.All(marked, o =>
        {
            var marker = o.FindChild("Minimap Marker");
            Assert.NotNull(marker);
            Assert.True(marker.Get<Busway.Runtime.Rendering.MeshRenderer>()!.MinimapOnly);
            Assert.Same(map, marker.Get<Busway.Game.Vehicle.StayInside1>()!.MinimapCam);
        });

        // The ring list can hold null entries; OfType drops them before the markers are looked up.
        var rings = world.Scene.ComponentsOf<Busway.Game.Passengers.PasengerPickUp>().First().rings.OfType<SceneObject>().ToList();
        Assert.NotEmpty(rings);
        Assert.All(rings, r => Assert.NotNull(r.FindChild("Minimap Marker")));
        world.Step(3);
        world.Press("Start Button");
        world.Press("Objective Button");
        // Every ring has a marker, but ActiveInScene also depends on the ring itself, so one
        // active marker means that one stop is shown at a time.
        Assert.Single(rings, r => r.FindChild("Minimap Marker")!.ActiveInScene);
    }

    [Fact]
    public void A_bus_number_beyond_the_list_follows_the_first_bus_with_a_warning()
    {
        var settings = new MemorySettingsStore();
        // Within the fleet, so the stored value reaches the map, but beyond this scene's list of one.
        settings.SetInt(StoredKeys.BusNumber, 2);
        MinimapController map = null!;
        SceneObject first = null!;
        using var world = GameWorld.Fixture(scene =>
        {
            first = scene.Create("Bus 0");
            map = scene.Create("Map").Add(new MinimapController { myBuses = [first] });
        }, settings: settings);
        world.Step();
        Assert.Same(first, map.player);
        Assert.Contains(world.Engine.Log.Lines, l => l.Text.Contains("no bus 2", StringComparison.Ordinal));
    }
}
