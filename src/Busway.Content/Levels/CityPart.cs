using System.Numerics;
using Busway.Content.City;
using Busway.Game.LevelPlay;

namespace Busway.Content.Levels;

/// <summary>
/// The sandbox city every level is played in, its light and fog, its volumes, and where the bus starts. The city's
/// loose props (cones) are given a way home from the river's checkpoint volume here, where they are made.
/// </summary>
public static class CityPart
{
    /// <summary>Seed of the city's variety (heights, colours, trees), fixed so every level shows the same city.</summary>
    private const int Seed = 20260;

    public static CitySet Build(LevelContext level)
    {
        var random = new Random(Seed);
        var root = level.Scene.Create("City");
        GroundBuilder.Build(root);
        StreetBuilder.Build(root);
        var light = level.Plan.Light;
        BuildingBuilder.Build(root, random, DaylightPresets.LitWindows(light), DaylightPresets.GlowingWindows(light));
        HouseBuilder.Build(root, random);
        WarehouseBuilder.Build(root, random);
        DepotBuilder.Build(root);
        SquareBuilder.Build(root, random);
        FurnitureBuilder.Build(root, random);
        ParkBuilder.Build(root, random);
        RiverBuilder.Build(root, random);
        OutskirtsBuilder.Build(root, random);
        PropBuilder.Build(root);
        ObstacleBuilder.Build(root, level.Plan.Roadworks);

        LevelTriggers.ReturnLoosePropsHome(root);

        var river = Volumes(level);

        DaylightPresets.Apply(light, level.Scene.Lighting);

        return new CitySet(level.Plan.Start.Lane, level.Plan.Start.Heading, river);
    }

    /// <summary>The river loses the level; loose props that fall in go back to where they stood.</summary>
    private static Death Volumes(LevelContext level)
    {
        var (min, max) = CityLayout.River;
        var river = new Vector3(0, CityLayout.WaterLevel - 1f, (min.Y + max.Y) / 2f);
        var death = LevelTriggers.DeathVolume(level, "River", river, new Vector3(max.X - min.X + 40f, 3f, max.Y - min.Y));
        LevelTriggers.CheckpointVolume(level, "River Checkpoint", river, new Vector3(max.X - min.X + 40f, 3f, max.Y - min.Y));
        return death;
    }
}
