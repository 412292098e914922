using System.Numerics;
using Busway.Content.City;
using Busway.Content.Levels;
using Busway.Content.Passengers;
using Busway.Content.Vehicles;

namespace Busway.Game.Tests.Passengers;

public sealed class StopPoseTests
{
    /// <summary>
    /// Every bus of the showroom parked on every stop of every level stands on the road: its door, and the road
    /// points under its front and rear, lie on the ground, on the hill's grade as on the flat.
    /// </summary>
    [Fact]
    public void A_bus_parked_at_a_stop_stands_on_the_road_with_its_door_on_the_ground()
    {
        var sites = LevelPlans.All.SelectMany(p => p.Stops).ToList();
        Assert.Contains(sites, s => MathF.Abs(s.Site.Forward.Z) > 0.5f && s.Site.Lane.Y > 1f && s.Site.Lane.Y < CityTerrain.Crest - 1f);
        foreach (var design in BusFleet.All)
        {
            var ride = design.Tuning.RideHeight;
            foreach (var (site, kind) in sites)
            {
                var stop = RouteStop.At(site, kind, ride, new Vector3(-design.Width / 2f, -ride, design.FrontDoor));
                foreach (var along in new[] { -design.Length / 3f, design.FrontDoor, design.Length / 3f })
                {
                    var road = stop.BusPosition + Vector3.Transform(new Vector3(0f, -ride, along), stop.BusRotation);
                    Assert.True(MathF.Abs(road.Y - CityTerrain.HeightAt(road)) < 0.05f, $"{design.Name} at {site.Name}: {along:0.0} m along, the bus is {road.Y - CityTerrain.HeightAt(road):0.00} m off the road");
                }
                Assert.True(MathF.Abs(stop.Door.Y - CityTerrain.HeightAt(stop.Door)) < 0.05f, $"{design.Name} at {site.Name}: the door is off the ground");
            }
        }
    }
}
