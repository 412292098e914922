using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// What lies round the streets: clumps of trees on the grass inside the hedges, and beyond them meadows and a
/// ring of distant towers that fade into the fog, so the horizon never shows the world's edge.
/// </summary>
public static class OutskirtsBuilder
{
    private const float Far = 420f;

    public static void Build(SceneObject root, Random random)
    {
        var e = CityLayout.Edge;
        var pave = CityLayout.Streets[^1] + CityLayout.StreetHalfWidth + CityLayout.PavementWidth;
        var solids = root.CreateChild("Outskirt Solids");
        var trees = new MeshBuilder();
        for (var i = 0; i < 70; i++)
        {
            var p = new Vector2(-e + 4f + (float)random.NextDouble() * (2 * e - 8f), -e + 4f + (float)random.NextDouble() * (CityLayout.RiverSouth + e - 8f));
            if (MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) < pave + 6f || p.Y > pave && p.Y < CityLayout.RiverSouth)
                continue;
            var foot = new Vector3(p.X, 0, p.Y);
            var pointed = random.NextDouble() < 0.5;
            trees.Tree(foot, 1.1f + (float)random.NextDouble() * 0.6f, pointed, pointed ? CityPalette.Hedge : CityPalette.Leaves);
            CityObjects.Solid(solids, "Tree", foot + new Vector3(0, 1.5f, 0), new Vector3(0.7f, 3f, 0.7f));
        }
        CityObjects.StaticMesh(root, "Outskirt Trees", trees);

        var meadow = new MeshBuilder();
        var inner = e + 2f;
        meadow.Flat(new Vector2(-Far, -Far), new Vector2(Far, -inner), -0.02f, CityPalette.GrassDark);
        meadow.Flat(new Vector2(-Far, -inner), new Vector2(-inner, CityLayout.RiverNorth + 40f), -0.02f, CityPalette.GrassDark);
        meadow.Flat(new Vector2(inner, -inner), new Vector2(Far, CityLayout.RiverNorth + 40f), -0.02f, CityPalette.GrassDark);
        meadow.Flat(new Vector2(-Far, CityLayout.RiverNorth + 40f), new Vector2(Far, Far), -0.02f, CityPalette.GrassDark);
        CityObjects.StaticMesh(root, "Meadows", meadow);

        var skyline = new MeshBuilder();
        for (var a = 0f; a < MathF.Tau; a += 0.09f + (float)random.NextDouble() * 0.08f)
        {
            var r = 340f + (float)random.NextDouble() * 70f;
            var centre = new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            var size = new Vector3(14f + (float)random.NextDouble() * 16f, 12f + (float)random.NextDouble() * 28f, 14f + (float)random.NextDouble() * 16f);
            var colour = CityPalette.Facades[random.Next(CityPalette.Facades.Length)].Scaled(0.9f);
            skyline.Box(centre + new Vector3(0, size.Y / 2f, 0), size, colour, Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
        }
        CityObjects.StaticMesh(root, "Skyline", skyline);
    }
}
