using Busway.Content.Driving;
using Busway.Content.Vehicles;
using Busway.Game.Kit.Vehicle;
using Busway.Game.Vocabulary;
using Busway.Runtime.Rendering;

namespace Busway.Content.Levels;

/// <summary>
/// The player's fleet: the "MyBike" root with the three buses in showroom order, each standing at the level's
/// start, of which only the chosen one is shown; and the follow camera that drives behind it.
/// </summary>
public static class BusPart
{
    public const string RootName = "Player Buses";
    public const string CameraName = "Bus Camera";

    /// <summary>Seconds per physics step in a level.</summary>
    public const float PhysicsStep = 1f / 60f;

    public static void Build(LevelContext level)
    {
        var scene = level.Scene;
        // One physics step per frame at the level's 60 frames a second, so a moving bus never stalls for a frame.
        scene.Engine.Time.FixedDelta = PhysicsStep;
        var root = scene.Create(RootName);
        root.Tag = Tags.MyBike;
        level.BusRoot = root;
        var chosen = scene.Engine.Settings.GetInt(StoredKeys.BusNumber);
        if (chosen < 0 || chosen >= BusFleet.All.Count)
            chosen = 0;
        var engine = EngineLoop.Create();
        for (var i = 0; i < BusFleet.All.Count; i++)
        {
            var design = BusFleet.All[i];
            var bus = BusFactory.Build(scene, design, root, engine);
            var (position, rotation) = BusFactory.PoseOn(design, level.BusStart, level.BusStartHeading);
            bus.Transform.Position = position;
            bus.Transform.Rotation = rotation;
            bus.SetActive(i == chosen);
            level.Buses.Add(bus);
        }
    }

    /// <summary>
    /// Makes the rig's chase camera follow the chosen bus (or adds a camera to follow it when the level has none).
    /// Runs after the driving part has built the camera rig.
    /// </summary>
    public static void FollowWithCamera(LevelContext level)
    {
        var scene = level.Scene;
        var rig = level.CameraRig ??= scene.Create("Camera Rig");
        var camera = rig.FindChild(CameraRigBuilder.ChaseName);
        if (camera is null)
        {
            camera = scene.Create(CameraName, rig);
            camera.Add(new Camera { Priority = 10, FieldOfView = 58f, Near = 0.3f, Far = 1500f });
        }
        camera.Add(new FollowCamera { myBuses = [.. level.Buses] });
    }
}
