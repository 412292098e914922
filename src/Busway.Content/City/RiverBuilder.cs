using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// The river along the north edge with stone banks and a railing that has gaps (a bus can go in), the land
/// beyond it, and the hedges that close the city on the other three sides.
/// </summary>
public static class RiverBuilder
{
    public static void Build(SceneObject root, Random random)
    {
        var e = CityLayout.Edge;
        var (min, max) = CityLayout.River;
        var water = new MeshBuilder().Flat(min, max, CityLayout.WaterLevel, CityPalette.Water);
        CityObjects.StaticMesh(root, "River", water, onMinimap: true);

        var banks = new MeshBuilder();
        banks.Wall(new Vector3(-e, CityLayout.RiverBed, min.Y), new Vector3(e, CityLayout.RiverBed, min.Y), -CityLayout.RiverBed, CityPalette.Bank);
        banks.Wall(new Vector3(e, CityLayout.RiverBed, max.Y), new Vector3(-e, CityLayout.RiverBed, max.Y), -CityLayout.RiverBed, CityPalette.Bank);
        var far = max.Y + 40f;
        banks.Flat(new Vector2(-e - 20f, max.Y), new Vector2(e + 20f, far), 0f, CityPalette.GrassDark);
        for (var x = -e + 3f; x < e - 3f; x += 2.5f)
        {
            if (((int)((x + e) / 30f)) % 3 == 1)
                continue;
            banks.Box(new Vector3(x, 0.5f, min.Y - 0.4f), new Vector3(0.12f, 1f, 0.12f), CityPalette.Metal);
        }
        for (var x0 = -e; x0 < e; x0 += 30f)
        {
            if (((int)((x0 + e) / 30f)) % 3 == 1)
                continue;
            banks.Box(new Vector3(x0 + 15f, 1f, min.Y - 0.4f), new Vector3(30f, 0.1f, 0.1f), CityPalette.Metal);
            CityObjects.Solid(root, "Railing", new Vector3(x0 + 15f, 0.5f, min.Y - 0.4f), new Vector3(30f, 1f, 0.2f));
        }
        var trees = new MeshBuilder();
        for (var x = -e + 8f; x < e; x += 14f + (float)random.NextDouble() * 10f)
            trees.Tree(new Vector3(x, 0, max.Y + 6f + (float)random.NextDouble() * 20f), 1.2f, random.NextDouble() < 0.5, CityPalette.Leaves);
        for (var x = -e + 10f; x < e - 10f; x += 26f + (float)random.NextDouble() * 12f)
        {
            var z = 136f + (float)random.NextDouble() * 8f;
            trees.Tree(new Vector3(x, 0, z), 1f, false, CityPalette.LeavesLight);
            CityObjects.Solid(root, "Tree", new Vector3(x, 1.5f, z), new Vector3(0.6f, 3f, 0.6f));
        }
        CityObjects.StaticMesh(root, "River Banks", banks);
        CityObjects.StaticMesh(root, "River Trees", trees);

        var mid = (min.Y + max.Y) / 2f;
        CityObjects.Solid(root, "River Bed", new Vector3(0, CityLayout.RiverBed - 0.5f, mid), new Vector3(2 * e + 40f, 1f, max.Y - min.Y));
        CityObjects.Solid(root, "Far Bank", new Vector3(0, -1f, (max.Y + far) / 2f), new Vector3(2 * e + 40f, 2f, far - max.Y));

        var hedges = new MeshBuilder();
        const float h = 2.6f;
        void Hedge(Vector3 centre, Vector3 size)
        {
            hedges.Box(centre, size, CityPalette.Hedge, CityPalette.Hedge.Scaled(1.15f));
            CityObjects.Solid(root, "Hedge", centre, size);
        }
        Hedge(new Vector3(0, h / 2f, -e - 1f), new Vector3(2 * e + 4f, h, 2f));
        Hedge(new Vector3(-e - 1f, h / 2f, (min.Y - e) / 2f), new Vector3(2f, h, min.Y + e));
        Hedge(new Vector3(e + 1f, h / 2f, (min.Y - e) / 2f), new Vector3(2f, h, min.Y + e));
        CityObjects.StaticMesh(root, "Hedges", hedges, onMinimap: true);
    }
}
