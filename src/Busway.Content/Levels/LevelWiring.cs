using Busway.Game.LevelPlay;

namespace Busway.Content.Levels;

/// <summary>
/// Connects what the parts made once they have all run: the level manager's list of buses, the camera rig the
/// river hides when the bus falls in, and the route-end behaviour on every bus with the arch it shows.
/// </summary>
public static class LevelWiring
{
    public static void Wire(CitySet city, LevelFrame frame, Fleet fleet, DrivingSet driving, RouteSet route)
    {
        frame.Manager.mycars = fleet.Buses;
        city.River.camswitcher = driving.CameraRig;
        foreach (var car in fleet.Buses)
            car.Add(new bus { particles = route.RouteEnd.Effect });
    }
}
