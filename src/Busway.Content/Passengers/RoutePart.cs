using System.Numerics;
using Busway.Content.Levels;
using Busway.Content.UiKit;
using Busway.Content.Vehicles;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Passengers;
using Busway.Game.Vehicle;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;
using Busway.Runtime.Video;

namespace Busway.Content.Passengers;

/// <summary>
/// The route of bus stops: a ring per stop (one shown at a time), a zone tagged "Pick" or "Drop" on the bus's
/// parking pose, a shelter with its passengers, the final stop's crowd, the door camera of the cutscenes, the
/// stop HUD and tutorial clips, and on every bus the stop controller and the award zones wired to all of it.
/// A sign over each pick-up's queue clears once the bus has stood at the stop a few seconds; on busy levels a
/// stop area round each drop-off lets two passengers off into the shops when Drop is pressed there; before the
/// final stop two passers-by set off along the pavement as the bus comes by. A recover button (key R) puts a
/// stuck bus back on the route's lane before the current stop.
/// Runs after the bus and driving parts (it needs the buses, the controls and the coin label).
/// </summary>
public static class RoutePart
{
    public const string CameraName = "Cutscene Camera";
    public const string RecoverButtonName = "Recover Button";
    private const int BoardersPerStop = 2;

    public static RouteSet Build(LevelContext level, LevelFrame frame, Fleet fleet)
    {
        var scene = level.Scene;
        var root = level.GameplaySet.CreateChild("Route");
        var hud = StopHud.Build(frame.MainPanel, frame.HudOverlay);
        var (rideHeight, doorLocal) = ChosenBusDoor(scene, fleet);
        var crowds = new StopCrowds(scene, root, fleet.Buses);

        var rings = new List<SceneObject>();
        var walkers = new List<people_move?>();
        var groups = new List<SceneObject?>();
        var areas = new List<MyEnabler>();
        RouteEndSite? routeEnd = null;
        foreach (var (site, kind) in level.Plan.Stops)
        {
            var stop = RouteStop.At(site, kind, rideHeight, doorLocal);
            // A stop's zone and everything that ends the level lie under its ring, so they are live only while it is the current stop.
            var ring = StopArt.Ring(root, "Ring " + site.Name, site.Lane, stop.BusRotation, kind);
            rings.Add(ring);
            var doorAlong = Vector3.Dot(stop.Door - site.Kerb, site.Forward);
            var shelter = StopArt.Shelter(root, site, doorAlong - 3.5f);
            switch (kind)
            {
                case StopKind.PickUp:
                    Zone(ring, stop, Tags.Pick);
                    walkers.Add(crowds.Boarders(stop, BoardersPerStop));
                    crowds.Waiting(stop, shelter, crouching: false);
                    var sign = StopArt.WaitingSign(root, site, stop.OnDoorLine(3f));
                    root.CreateChild("Waiting Timer " + site.Name).At(stop.BusPosition).Add(new point { myBuses = [.. fleet.Buses], cube = sign });
                    break;
                case StopKind.DropOff:
                    Zone(ring, stop, Tags.Drop);
                    var station = root.CreateChild("Station " + site.Name).At(site.Behind(3f) + site.Forward * (doorAlong - 4.5f));
                    groups.Add(crowds.Alighting(stop, station, hud.Leaving));
                    crowds.Waiting(stop, shelter, crouching: true);
                    if (level.Plan.Greeters)
                        areas.Add(StopArea(root, stop, crowds.Shoppers(stop)));
                    break;
                default:
                    ring.CreateChild("Final Stop").At(stop.BusPosition).Add(new lookMission { myBuses = [.. fleet.Buses], people = crowds.FinalCrowd(stop) });
                    crowds.Passersby(stop);
                    routeEnd = LevelEnds(level, ring);
                    break;
            }
        }

        hud.DropButton.Get<UiButton>()?.Bind(() =>
        {
            foreach (var area in areas.Where(a => a.inthering))
                area.ObjectsToEnale();
        });

        var recovery = root.CreateChild("Route Recovery").Add(new RouteRecovery
        {
            path = [.. level.Plan.Path],
            stops = [.. level.Plan.Stops.Select(s => s.Site.Lane)],
            buses = [.. fleet.Buses],
        });
        UiFactory.IconButton(frame.HudOverlay, RecoverButtonName, Icons.Bus, recovery.recover, 0f, 0f, 265, 125, 90, Palette.HudChip).Keys(GameAction.Recover);

        var camera = root.CreateChild(CameraName);
        camera.Add(new Camera { Priority = 50, FieldOfView = 52f, Near = 0.2f, Far = 900f });
        camera.Add(new DoorCamera { buses = [.. fleet.Buses] });
        camera.SetActive(false);

        var videos = root.CreateChild("Stop Videos");
        videos.Add(new VideoPlayer { Screen = hud.Tutorial });
        // The first tip shows how to serve the route's first stop, not a drop-off before anyone has boarded.
        var firstIsPickUp = level.Plan.Stops.Count > 0 && level.Plan.Stops[0].Kind == StopKind.PickUp;
        videos.Add(new Video_Manager { vids = [TutorialClips.Drop(), TutorialClips.Pick()], startClip = firstIsPickUp ? 1 : 0 });

        var coins = frame.CoinLabel;
        List<SceneObject?> stopRings = [.. rings];
        foreach (var bus in fleet.Buses)
        {
            bus.Add(new PasengerPickUp
            {
                PickBtn = hud.PickButton,
                pasengerThings = hud.Boarding,
                dropBtn = hud.DropButton,
                Controls = frame.Controls,
                peopleDrop = groups,
                scriptMove = walkers,
                rings = stopRings,
                cameras = [camera],
                Totalxp = coins,
                currentxptext = hud.StopTotal,
                staticPanel = hud.BetweenStops,
                canvas = hud.Tutorial,
                stopServed = frame.Checkpoint.Record,
            });
            bus.Add(new experiance { Totalxp = coins, currentxptext = hud.AwardTotal, xpPanel = hud.Award });
        }
        return new RouteSet(rings, routeEnd ?? throw new InvalidOperationException($"Level {level.Level}'s route has no final stop."));
    }

    /// <summary>
    /// The route end over the final stop stops the clock as the bus pulls in, and the finish line just past it wins
    /// the level for a bus that overshoots the stop, driving the route's way; both under the final ring, so neither
    /// counts before every earlier stop has been served.
    /// </summary>
    private static RouteEndSite LevelEnds(LevelContext level, SceneObject finalRing)
    {
        var stop = level.Plan.FinalStop;
        var across = MathF.Abs(stop.Forward.X) > 0.5f ? new Vector3(3f, 4f, 9f) : new Vector3(9f, 4f, 3f);
        var lift = new Vector3(0, 2f, 0);
        var routeEnd = LevelTriggers.RouteEnd(level, stop.Lane - stop.Outward * 0.3f - stop.Forward * 4f + lift, across, stop.Heading, finalRing);
        LevelTriggers.FinishVolume(level, level.Plan.Finish.Lane - stop.Outward * 0.3f + lift, across, finalRing, stop.Forward);
        return routeEnd;
    }

    /// <summary>The trigger volume of a stop on the bus's parking pose; the stop controller parks the bus on its pose.</summary>
    private static void Zone(SceneObject ring, RouteStop stop, string tag)
    {
        var zone = ring.CreateChild(tag + " Zone " + stop.Site.Name);
        zone.Tag = tag;
        zone.Transform.Position = stop.BusPosition;
        zone.Transform.Rotation = stop.BusRotation;
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(7f, 5f, 16f) });
    }

    /// <summary>A volume round a drop-off's parking pose that knows whether the bus stands in it and shows the stop's shoppers.</summary>
    private static MyEnabler StopArea(SceneObject root, RouteStop stop, List<SceneObject?> shoppers)
    {
        var area = root.CreateChild("Stop Area " + stop.Site.Name);
        area.Transform.Position = stop.BusPosition;
        area.Transform.Rotation = stop.BusRotation;
        area.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(9f, 5f, 20f) });
        return area.Add(new MyEnabler { ObjectsEnable = shoppers });
    }

    /// <summary>How high the chosen bus rides and where its door is, so stops fit the bus the player drives.</summary>
    private static (float RideHeight, Vector3 Door) ChosenBusDoor(Scene scene, Fleet fleet)
    {
        var n = scene.Engine.Settings.GetInt(StoredKeys.BusNumber);
        var bus = n >= 0 && n < fleet.Buses.Count ? fleet.Buses[n] : fleet.Buses.FirstOrDefault();
        var ride = bus?.Get<BusController>()?.Tuning.RideHeight ?? 1f;
        var door = bus?.FindChild(BusFactory.DoorName)?.Transform.LocalPosition ?? new Vector3(-1.95f, -ride, 4.5f);
        return (ride, door);
    }
}
