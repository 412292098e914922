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
        BuildingBuilder.Build(root, random);
        FurnitureBuilder.Build(root, random);
        ParkBuilder.Build(root, random);
        RiverBuilder.Build(root, random);
        OutskirtsBuilder.Build(root, random);
        PropBuilder.Build(root);
        ObstacleBuilder.Build(root);

        Volumes(level);

        var light = level.Scene.Lighting;
        light.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
        light.SunColor = new Color(1f, 0.93f, 0.8f);
        light.AmbientSky = new Color(0.58f, 0.66f, 0.78f);
        light.AmbientGround = new Color(0.36f, 0.33f, 0.3f);
        light.FogColor = Color.FromHex("#A9CBE8");
        light.FogDensity = 0.0042f;

        level.BusStart = CityLayout.BusStart.Lane;
        level.BusStartHeading = CityLayout.BusStart.Heading;
    }

    /// <summary>The river loses the level; the finish at the end of the east side stops the clock and wins it.</summary>
    private static void Volumes(LevelContext level)
    {
        var (min, max) = CityLayout.River;
        var river = new Vector3(0, CityLayout.WaterLevel - 1f, (min.Y + max.Y) / 2f);
        LevelTriggers.DeathVolume(level, "River", river, new Vector3(max.X - min.X + 40f, 3f, max.Y - min.Y));

        var finish = CityLayout.FinishSite;
        var across = MathF.Abs(finish.Forward.X) > 0.5f ? new Vector3(3f, 4f, 9f) : new Vector3(9f, 4f, 3f);
        var centre = finish.Lane - finish.Outward * 0.3f + new Vector3(0, 2f, 0);
        LevelTriggers.RouteEnd(level, centre, across, finish.Heading);
        LevelTriggers.FinishVolume(level, centre + finish.Forward * 6f, across);
    }
}
