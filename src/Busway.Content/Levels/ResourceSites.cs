using System.Numerics;
using Busway.Content.Stations;
using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>
/// Places the fuel station, the repair garage and a stretch of roadworks along the road ahead of the bus's
/// start, on its right-hand side, so a level can be played through the whole cycle: drain, damage, refuel,
/// repair.
/// </summary>
public static class ResourceSites
{
    public static void Build(LevelContext level)
    {
        var root = level.Scene.Create("Stations");
        var heading = level.BusStartHeading;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        Vector3 Ahead(float right, float forward) => level.BusStart + Vector3.Transform(new Vector3(right, 0f, forward), turn);

        FuelStation.Build(root, Ahead(16f, 90f), heading);
        RepairGarage.Build(root, Ahead(16f, 170f), heading);
        Roadworks(root, Ahead, heading);
    }

    /// <summary>A coned-off lane with barrels and barriers: enough to wear the bus down for a driver who hits it.</summary>
    private static void Roadworks(SceneObject root, Func<float, float, Vector3> ahead, float heading)
    {
        var works = root.CreateChild("Roadworks");
        for (var i = 0; i < 8; i++)
            RoadObstacles.TrafficCone(works, ahead(-3.5f + i * 0.45f, 28f + i * 3f));
        for (var i = 0; i < 4; i++)
            RoadObstacles.Barrel(works, ahead(i % 2 == 0 ? 2.5f : -2.5f, 60f + i * 5f));
        RoadObstacles.Barrier(works, ahead(-1.5f, 52f), heading);
        RoadObstacles.Barrier(works, ahead(-4.5f, 52f), heading);
        RoadObstacles.Barrier(works, ahead(3.5f, 130f), heading + 90f);
    }
}
