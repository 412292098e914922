using Busway.Content.Vehicles;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>
/// The player's fleet: the "MyBike" root with the three buses in showroom order, each standing at the level's
/// start, of which only the chosen one is shown; and the follow camera that drives behind it.
/// </summary>
public static class BusPart
{
    public const string RootName = "Player Buses";

    /// <summary>Seconds per physics step in a level.</summary>
    public const float PhysicsStep = 1f / 60f;

    public static Fleet Build(LevelContext level, CitySet city)
    {
        var scene = level.Scene;
        // One physics step per frame at the level's 60 frames a second, so a moving bus never stalls for a frame.
        scene.Engine.Time.FixedDelta = PhysicsStep;
        var root = scene.Create(RootName);
        root.Tag = Tags.MyBike;
        var buses = new List<SceneObject>();
        var chosen = scene.Engine.Settings.GetInt(StoredKeys.BusNumber);
        if (chosen < 0 || chosen >= BusFleet.All.Count)
            chosen = 0;
        var engine = EngineLoop.Create();
        for (var i = 0; i < BusFleet.All.Count; i++)
        {
            var design = BusFleet.All[i];
            var bus = BusFactory.Build(scene, design, root, engine);
            var (position, rotation) = BusFactory.PoseOn(design, city.BusStart, city.BusStartHeading);
            bus.Transform.Position = position;
            bus.Transform.Rotation = rotation;
            bus.SetActive(i == chosen);
            buses.Add(bus);
        }
        return new Fleet(root, buses);
    }

    /// <summary>Makes the rig's chase camera follow the chosen bus. Runs after the driving part has built the camera rig.</summary>
    public static void FollowWithCamera(DrivingSet driving, Fleet fleet) =>
        driving.ChaseCamera.Add(new FollowCamera { myBuses = [.. fleet.Buses] });
}
