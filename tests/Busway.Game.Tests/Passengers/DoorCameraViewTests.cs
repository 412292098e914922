using System.Numerics;
using Busway.Content.City;
using Busway.Content.Levels;
using Busway.Content.Passengers;
using Busway.Content.Vehicles;
using Busway.Game.Tests.Levels;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;

namespace Busway.Game.Tests.Passengers;

/// <summary>
/// The boarding and alighting cutscenes' door camera sees the door at every pick-up and drop-off of every level,
/// in both of its views and for every bus of the showroom: no signal, pole, lamp, tree, shelter or building stands
/// between the camera and the door, nor the pavement where the passengers step in and out.
/// </summary>
public sealed class DoorCameraViewTests
{
    public static TheoryData<int> Levels() => [.. LevelPlans.All.Select(p => p.Number)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_door_camera_sees_the_door_at_every_stop(int level)
    {
        using var world = GameWorld.Load(SceneIndex.LevelIndex(level));
        LevelStart.PastCards(world, world.Press);
        // Every bus of the showroom is in the level, the chosen one active: the stops as each of them stands there.
        var buses = world.Scene.Objects.Where(o => o.Tag == Tags.Player && o.IsAlive).ToList();
        Assert.Equal(BusFleet.All.Count, buses.Count);
        // The final stop ends the level with its crowd instead of a cutscene.
        var stops = buses.SelectMany(bus => LevelStart.StopsFor(bus, LevelPlans.For(level)).Where(s => s.Kind != StopKind.Final).Select(stop => (bus.Name, stop))).ToList();
        var blockers = new SightBlockers(world.Scene, [.. stops.Select(s => s.stop.Door)], 20f);

        var blocked = new List<string>();
        foreach (var (bus, stop) in stops)
        {
            foreach (var wide in new[] { false, true })
            {
                var eye = DoorCamera.Eye(stop.Door, stop.Outward, stop.Forward, wide);
                foreach (var target in DoorArea(stop, wide))
                {
                    if (blockers.FirstOn(eye, target) is { } hit)
                    {
                        blocked.Add($"{stop.Site.Name} ({bus}, {(wide ? "wide" : "close")} view): {hit.What} at {hit.At:0.0}");
                        break;
                    }
                }
            }
        }
        Assert.True(blocked.Count == 0, $"Level {level}'s door camera is blocked at:\n{string.Join("\n", blocked)}");
    }

    /// <summary>
    /// Points the camera must see: the doorway and a metre either side of it, from knee to head height, and the
    /// pavement just outside it where the passengers walk, with the point the camera looks at. Heights are taken
    /// from the ground, as a bus parked level on the hill has its door below the road ahead of its middle.
    /// </summary>
    private static IEnumerable<Vector3> DoorArea(RouteStop stop, bool wide)
    {
        yield return DoorCamera.Target(stop.Door, stop.Outward, wide);
        foreach (var along in new[] { -1f, 0f, 1f })
        {
            foreach (var outward in new[] { 0f, 1.5f })
            {
                foreach (var height in new[] { 0.5f, 1.8f })
                    yield return CityTerrain.OnGround(stop.Door + stop.Forward * along + stop.Outward * outward, height);
            }
        }
    }
}
