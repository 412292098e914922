using System.Numerics;
using Busway.Content.City;
using Busway.Runtime.Rendering;

namespace Busway.Content.Levels;

/// <summary>The sandbox city every level is played in, its light and fog, and where the bus starts.</summary>
public static class CityPart
{
    /// <summary>Seed of the city's variety (heights, colours, trees), fixed so every level shows the same city.</summary>
    private const int Seed = 20260;

    public static void Build(LevelContext level)
    {
        var random = new Random(Seed);
        var root = level.Scene.Create("City");
        StreetBuilder.Build(root);
        var light = level.Plan.Light;
        BuildingBuilder.Build(root, random, DaylightPresets.LitWindows(light), DaylightPresets.GlowingWindows(light));
        FurnitureBuilder.Build(root, random);
        ParkBuilder.Build(root, random);
        RiverBuilder.Build(root, random);
        OutskirtsBuilder.Build(root, random);
        PropBuilder.Build(root);
        ObstacleBuilder.Build(root, level.Plan.Roadworks);

        Volumes(level);

        DaylightPresets.Apply(light, level.Scene.Lighting);

        level.BusStart = CityLayout.BusStart.Lane;
        level.BusStartHeading = CityLayout.BusStart.Heading;
    }

    /// <summary>
    /// The river loses the level. The route end over the final stop stops the clock as the bus pulls in, and the
    /// finish line just past it wins the level for a bus that overshoots the stop.
    /// </summary>
    private static void Volumes(LevelContext level)
    {
        var (min, max) = CityLayout.River;
        var river = new Vector3(0, CityLayout.WaterLevel - 1f, (min.Y + max.Y) / 2f);
        LevelTriggers.DeathVolume(level, "River", river, new Vector3(max.X - min.X + 40f, 3f, max.Y - min.Y));
        LevelTriggers.CheckpointVolume(level, "River Checkpoint", river, new Vector3(max.X - min.X + 40f, 3f, max.Y - min.Y));

        var stop = level.Plan.FinalStop;
        var across = MathF.Abs(stop.Forward.X) > 0.5f ? new Vector3(3f, 4f, 9f) : new Vector3(9f, 4f, 3f);
        var lift = new Vector3(0, 2f, 0);
        LevelTriggers.RouteEnd(level, stop.Lane - stop.Outward * 0.3f - stop.Forward * 4f + lift, across, stop.Heading);
        LevelTriggers.FinishVolume(level, level.Plan.Finish.Lane - stop.Outward * 0.3f + lift, across);
    }
}
