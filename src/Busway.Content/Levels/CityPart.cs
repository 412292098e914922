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

    /// <summary>The river loses the level; loose props that fall in go back to where they stood.</summary>
    private static void Volumes(LevelContext level)
    {
        var (min, max) = CityLayout.River;
        var river = new Vector3(0, CityLayout.WaterLevel - 1f, (min.Y + max.Y) / 2f);
        LevelTriggers.DeathVolume(level, "River", river, new Vector3(max.X - min.X + 40f, 3f, max.Y - min.Y));
        LevelTriggers.CheckpointVolume(level, "River Checkpoint", river, new Vector3(max.X - min.X + 40f, 3f, max.Y - min.Y));
    }
}
