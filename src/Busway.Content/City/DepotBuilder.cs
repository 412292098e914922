/*
 * For each depot block this lays asphalt over the land, raises one closed shed near its high-z
 * edge and puts a row of buses in front. Everything visible in a block goes into one merged mesh,
 * while the shed and each bus also get a separate solid under a shared parent.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>The bus depot: a great shed with open bays at the back of its yard, and buses parked in a row before it.</summary>
public static class DepotBuilder
{
    private static readonly Color ShedWall = Color.FromHex("#C9C2B3");
    private static readonly Color ShedRoof = Color.FromHex("#5B6470");
    private static readonly Color BusPaint = Color.FromHex("#E8B21C");

    public static void Build(SceneObject root)
    {
        var solids = root.CreateChild("Depot Solids");
        foreach (var block in CityLayout.Blocks.Where(b => b.Kind == BlockKind.Depot))
        {
            var mesh = new MeshBuilder();
            var (a, b) = (block.LandMin, block.LandMax);
            // Heights come from kerb height alone, not from the terrain, so a depot block has to
            // lie on level ground.
            var y = CityLayout.KerbHeight;
            mesh.Flat(a, b, y + 0.01f, CityPalette.Asphalt);
            var shedMin = new Vector2(a.X + 4f, b.Y - 26f);
            var shedMax = new Vector2(b.X - 4f, b.Y - 2f);
            const float height = 9f;
            var centre = new Vector3((shedMin.X + shedMax.X) / 2f, y + height / 2f, (shedMin.Y + shedMax.Y) / 2f);
            var size = new Vector3(shedMax.X - shedMin.X, height, shedMax.Y - shedMin.Y);
            mesh.Box(centre, size, ShedWall, ShedRoof);
            // Bays are 6 m panels at 8 m spacing, 3 cm proud of the wall so the surfaces don't
            // flicker; the limit keeps the last one over 1 m inside the shed's end.
            for (var x = shedMin.X + 5f; x < shedMax.X - 4f; x += 8f)
                mesh.Quad(new Vector3(x + 3f, y, shedMin.Y - 0.03f), new Vector3(x - 3f, y, shedMin.Y - 0.03f), new Vector3(x - 3f, y + 5.5f, shedMin.Y - 0.03f), new Vector3(x + 3f, y + 5.5f, shedMin.Y - 0.03f), CityPalette.Metal);
            CityObjects.Building(solids, centre, size);
            for (var x = a.X + 8f; x < b.X - 6f; x += 6f)
            {
                var bus = new Vector3(x, y + 1.6f, shedMin.Y - 14f);
                mesh.Box(bus, new Vector3(2.5f, 2.9f, 12f), BusPaint, CityPalette.Frame);
                // The glass band is 6 cm wider than the body, so it shows only along the sides.
                mesh.Box(bus + new Vector3(0, 0.5f, 0), new Vector3(2.56f, 0.9f, 10f), CityPalette.Glass);
                CityObjects.Solid(solids, "Parked Bus", bus, new Vector3(2.5f, 2.9f, 12f));
            }
            CityObjects.StaticMesh(root, block.Name + " Buildings", mesh, onMinimap: true);
        }
    }
}
