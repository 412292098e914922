using Busway.Content.City;
using Busway.Content.Driving;
using Busway.Content.Passengers;
using Busway.Content.UiKit;
using Busway.Content.Vehicles;
using Busway.Game.Kit.Cameras;
using Busway.Game.Vehicle;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>
/// Everything the player drives with: the two control layouts and the layout rule, the HUD's layout and camera
/// buttons, the camera rig, the minimap, the chosen bus put into the level with its driver, and the city's traffic
/// with its signals and the walkers at their crossings.
/// </summary>
public static class DrivingPart
{
    /// <summary>Seed of the traffic's mix of cars, speeds and places.</summary>
    private const int TrafficSeed = 7;

    public static DrivingSet Build(LevelContext level, CitySet city, LevelFrame frame, Fleet fleet)
    {
        var scene = level.Scene;
        var (arrows, wheel) = ControlLayouts.Build(frame.Controls, fleet.Buses);
        var scheme = scene.Create("Control Scheme").Add(new camera_script { contr1 = arrows, contr2 = wheel });

        var (rig, chase) = CameraRigBuilder.Build(scene, city, fleet);
        HudButtons(frame.HudOverlay, scheme, rig.Get<ViewToggle>()!, scene.Engine.Settings.GetInt(StoredKeys.Control2) == 1);

        var minimap = MinimapBuilder.Build(scene, frame.HudOverlay, fleet.Buses, city.BusStart);

        fleet.Root.Add(new BikeActivator { buses = [.. fleet.Buses] });
        for (var i = 0; i < fleet.Buses.Count && i < BusFleet.All.Count; i++)
            DriverFigure.Add(fleet.Buses[i], BusFleet.All[i]);

        var traffic = TrafficBuilder.Build(scene.Create("City Traffic"), new Random(TrafficSeed), level.Plan.Path, city.BusStart, level.Plan.Traffic);
        SignalBuilder.Build(traffic.Owner, traffic);
        CrossingBuilder.Build(scene, traffic.Owner, traffic, level.Plan.Path);
        return new DrivingSet(rig, chase, minimap);
    }

    /// <summary>
    /// Marks the places the minimap shows: the stop rings of the route (the stop controller shows one at a time,
    /// and a marker comes and goes with its ring) and the fuel and repair stations. Runs once the other parts have
    /// placed them.
    /// </summary>
    public static void MarkMap(LevelContext level, DrivingSet driving, RouteSet route, StationSet stations)
    {
        var stops = level.Plan.Stops;
        for (var k = 0; k < route.Rings.Count && k < stops.Count; k++)
            MinimapMarkers.Add(driving.Minimap, route.Rings[k], stops[k].Kind switch { StopKind.PickUp => MarkerKind.PickUp, StopKind.DropOff => MarkerKind.DropOff, _ => MarkerKind.FinalStop });
        if (stations.FuelBay is { } fuel)
            MinimapMarkers.Add(driving.Minimap, fuel, MarkerKind.Fuel);
        if (stations.RepairBay is { } repair)
            MinimapMarkers.Add(driving.Minimap, repair, MarkerKind.Repair);
    }

    /// <summary>
    /// The camera button, and the two layout buttons once the second scheme has been bought: the wheel button
    /// switches without asking about the purchase, so offering it before would give the bought scheme away.
    /// </summary>
    private static void HudButtons(SceneObject hud, camera_script scheme, ViewToggle views, bool wheelBought)
    {
        UiFactory.IconButton(hud, "Camera Button", Icons.Camera, views.Toggle, 0f, 0f, 360, 30, 90, Palette.HudChip).Keys(GameAction.Camera);
        if (!wheelBought)
            return;
        UiFactory.IconButton(hud, "Arrows Layout Button", Icons.ArrowLeft, scheme.control1, 0f, 0f, 465, 30, 90, Palette.HudChip);
        UiFactory.IconButton(hud, "Wheel Layout Button", Icons.Wheel, scheme.control2, 0f, 0f, 570, 30, 90, Palette.HudChip);
    }
}
