/*
 * Fills each warehouse block with two sheds and a row of container stacks between them, one mesh
 * per block, then raises the quay cranes once in a mesh of their own. Sheds and crane legs also
 * get solids under one shared object; the containers get none. Shed heights, colours and stack
 * levels come from the caller's Random in loop order, so an added or moved draw changes everything
 * drawn after it, while the cranes draw nothing.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// The harbour: long low warehouses with loading doors in the blocks behind the quay, stacks of containers in
/// their yards, and gantry cranes standing on the quay at the water's edge.
/// </summary>
public static class WarehouseBuilder
{
    private static readonly Color[] Sheds = [Color.FromHex("#8C9BA5"), Color.FromHex("#A5694F"), Color.FromHex("#B8B29F"), Color.FromHex("#6D8A96")];

    private static readonly Color[] Containers =
    [
        Color.FromHex("#2E86DE"), Color.FromHex("#D64541"), Color.FromHex("#F2B632"), Color.FromHex("#3F9E5A"), Color.FromHex("#E67E22"),
    ];

    private static readonly Color CraneYellow = Color.FromHex("#F2B632");

    public static void Build(SceneObject root, Random random)
    {
        var solids = root.CreateChild("Harbour Solids");
        foreach (var block in CityLayout.Blocks.Where(b => b.Kind == BlockKind.Warehouses))
        {
            var mesh = new MeshBuilder();
            var (a, b) = (block.LandMin, block.LandMax);
            // Two equal sheds leave a 6 m yard between them: land 46 m deep gives sheds of 20 m.
            // The land must be deeper than 6 m, or the depth is no longer positive.
            var depth = (b.Y - a.Y - 6f) / 2f;
            foreach (var (z0, z1) in new[] { (a.Y, a.Y + depth), (b.Y - depth, b.Y) })
            {
                var min = new Vector2(a.X, z0);
                var max = new Vector2(b.X, z1);
                var height = 7f + (float)random.NextDouble() * 4f;
                var colour = Sheds[random.Next(Sheds.Length)];
                var centre = new Vector3((min.X + max.X) / 2f, CityLayout.KerbHeight + height / 2f, (min.Y + max.Y) / 2f);
                var size = new Vector3(max.X - min.X, height, max.Y - min.Y);
                mesh.Box(centre, size, colour, colour.Scaled(0.8f));
                mesh.Box(centre + new Vector3(0, height / 2f + 0.6f, 0), new Vector3(size.X - 1f, 1.2f, size.Z * 0.5f), colour.Scaled(0.7f));
                // The exact comparison holds because the first shed's z0 is a.Y itself. Doors
                // stand 3 cm proud of the wall so the two surfaces don't coincide.
                var front = z0 == a.Y ? min.Y - 0.03f : max.Y + 0.03f;
                var facing = z0 == a.Y ? -1f : 1f;
                for (var x = min.X + 6f; x < max.X - 5f; x += 9f)
                {
                    var door = new Vector3(x, CityLayout.KerbHeight, front);
                    // Changes sign with the front, so the corners run in the same order seen from
                    // outside on both sheds.
                    var left = new Vector3(-facing * 2f, 0, 0);
                    mesh.Quad(door - left, door + left, door + left + new Vector3(0, 4.5f, 0), door - left + new Vector3(0, 4.5f, 0), CityPalette.Metal);
                }
                CityObjects.Building(solids, centre, size);
            }
            for (var i = 0; i < 6; i++)
            {
                // Six stacks have five gaps, so the first and last stand exactly 6 m from the
                // block's ends.
                var x = a.X + 6f + i * (b.X - a.X - 12f) / 5f;
                // The upper bound is exclusive: one to three containers.
                var level = random.Next(1, 4);
                for (var k = 0; k < level; k++)
                    mesh.Box(new Vector3(x, CityLayout.KerbHeight + 1.3f + k * 2.6f, (a.Y + b.Y) / 2f), new Vector3(2.5f, 2.6f, 5.8f), Containers[random.Next(Containers.Length)], Containers[random.Next(Containers.Length)].Scaled(0.85f));
            }
            CityObjects.StaticMesh(root, block.Name + " Warehouses", mesh, onMinimap: true);
        }
        Cranes(root, solids);
    }

    /// <summary>Gantry cranes straddling the quay between the south quay road's pavement and the river.</summary>
    private static void Cranes(SceneObject root, SceneObject solids)
    {
        var mesh = new MeshBuilder();
        var bridges = CityGrid.Bridges;
        var z0 = GroundBuilder.RiverRowLand().From + CityLayout.PavementWidth + 3f;
        var z1 = CityLayout.RiverSouth - 1.5f;
        // Needs at least one bridge, since the last one sets where the row ends.
        for (var x = GroundBuilder.QuayFrom + 20f; x < bridges[^1] - 25f; x += 38f)
        {
            const float height = 16f;
            foreach (var z in new[] { z0, z1 })
            {
                foreach (var dx in new[] { -3f, 3f })
                {
                    mesh.Box(new Vector3(x + dx, height / 2f, z), new Vector3(0.8f, height, 0.8f), CraneYellow);
                    CityObjects.Solid(solids, "Crane Leg", new Vector3(x + dx, height / 2f, z), new Vector3(0.8f, height, 0.8f));
                }
            }
            // Rests on the leg tops at 16 m. The extra 30 m of length and the 6 m shift make it
            // overhang z0 by 21 m and z1 by 9 m.
            mesh.Box(new Vector3(x, height + 0.8f, (z0 + z1) / 2f - 6f), new Vector3(1.6f, 1.6f, z1 - z0 + 30f), CraneYellow);
            mesh.Box(new Vector3(x, height - 1f, z1 - 3f), new Vector3(4f, 2.4f, 3f), CityPalette.Metal);
            mesh.Box(new Vector3(x, height + 1.4f, z0 - 3f), new Vector3(3.2f, 2.2f, 4f), CityPalette.Frame);
        }
        CityObjects.StaticMesh(root, "Quay Cranes", mesh, onMinimap: true);
    }
}
