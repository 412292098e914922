/*
 * Lays out each park block on its own: paths and plaza first, then the fountain, then benches and
 * trees that share one mesh. Solids for the parks hang under a single child object, apart from the
 * meshes. Trees are scattered at random and dropped wherever they would crowd a path, the plaza or
 * the ride's corner. PropBuilder asks RideSpot for that same corner, so the clearing and the ride
 * move together.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>The parks: paths crossing to a round plaza with a fountain, trees in the lawns, and benches.</summary>
public static class ParkBuilder
{
    private const float PathHalf = 2f;
    private const float PlazaRadius = 9f;

    public static void Build(SceneObject root, Random random)
    {
        var solids = root.CreateChild("Park Solids");
        foreach (var block in CityLayout.Blocks.Where(b => b.Kind == BlockKind.Park))
        {
            // Raised 1 cm over the kerb height the trees stand at, so the paths do not share a
            // plane with the lawn.
            var y = CityLayout.KerbHeight + 0.01f;
            var c = block.Center;
            var a = block.LandMin;
            var b = block.LandMax;
            var ground = new MeshBuilder();
            ground.Flat(new Vector2(a.X, c.Y - PathHalf), new Vector2(b.X, c.Y + PathHalf), y, CityPalette.Path);
            // The second path comes in two pieces that stop at the first one's edges, since
            // overlapping surfaces at one height would flicker.
            ground.Flat(new Vector2(c.X - PathHalf, a.Y), new Vector2(c.X + PathHalf, c.Y - PathHalf), y, CityPalette.Path);
            ground.Flat(new Vector2(c.X - PathHalf, c.Y + PathHalf), new Vector2(c.X + PathHalf, b.Y), y, CityPalette.Path);
            // The plaza does overlap the paths, so it lies another 5 mm higher.
            var centre = new Vector3(c.X, y + 0.005f, c.Y);
            ground.Ring(centre, 0f, PlazaRadius, CityPalette.Path, 20);
            CityObjects.StaticMesh(root, block.Name + " Ground", ground, onMinimap: true);

            var things = new MeshBuilder();
            things.Cylinder(centre, centre + new Vector3(0, 0.6f, 0), 4.2f, CityPalette.Kerb, 16);
            things.Cylinder(centre + new Vector3(0, 0.6f, 0), centre + new Vector3(0, 0.62f, 0), 3.8f, CityPalette.Water, 16);
            things.Cylinder(centre, centre + new Vector3(0, 2.2f, 0), 0.5f, CityPalette.Kerb, 10);
            things.Cylinder(centre + new Vector3(0, 2.2f, 0), centre + new Vector3(0, 2.5f, 0), 1.4f, CityPalette.Kerb, 12);
            CityObjects.Solid(solids, "Fountain", centre + new Vector3(0, 0.5f, 0), new Vector3(8f, 1f, 8f));
            CityObjects.StaticMesh(root, block.Name + " Fountain", things);
            var props = new MeshBuilder();
            for (var q = 0; q < 4; q++)
            {
                var sx = q % 2 == 0 ? -1 : 1;
                var sz = q < 2 ? -1 : 1;
                // Each bench stands about 8.8 m from the centre (6.2 m on both axes), just inside
                // the plaza's 9 m. The yaw turns its local +z towards the fountain, and its
                // backrest is on the -z side.
                Bench(props, solids, centre + new Vector3(sx * 6.2f, 0, sz * 6.2f), MathF.Atan2(-sx, -sz));
            }
            for (var i = 0; i < 26; i++)
            {
                var p = new Vector2(a.X + 3f + (float)random.NextDouble() * (b.X - a.X - 6f), a.Y + 3f + (float)random.NextDouble() * (b.Y - a.Y - 6f));
                // Trunks keep 5 m from the path centre lines and 12 m from the plaza's centre. A
                // rejected spot is not replaced, so a park gets at most 26 trees.
                if (MathF.Abs(p.X - c.X) < PathHalf + 3f || MathF.Abs(p.Y - c.Y) < PathHalf + 3f || Vector2.Distance(p, c) < PlazaRadius + 3f || InRide(block, p))
                    continue;
                var foot = new Vector3(p.X, CityLayout.KerbHeight, p.Y);
                var pointed = random.NextDouble() < 0.4;
                props.Tree(foot, 0.9f + (float)random.NextDouble() * 0.5f, pointed, pointed ? CityPalette.Hedge : CityPalette.LeavesLight);
                CityObjects.Solid(solids, "Tree", foot + new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3f, 0.6f));
            }
            CityObjects.StaticMesh(root, block.Name + " Trees", props, detail: DetailLevel.Prop);
        }
    }

    /// <summary>The lawn quarter kept free for the park's ride.</summary>
    public static Vector2 RideSpot(CityBlock block) => block.Center + new Vector2(17f, 17f);

    /// <summary>
    /// The carousel's base is 6.2 m in radius, so 11 m leaves nearly 5 m between its edge and the
    /// nearest trunk.
    /// </summary>
    private static bool InRide(CityBlock block, Vector2 p) => Vector2.Distance(p, RideSpot(block)) < 11f;

    private static void Bench(MeshBuilder mesh, SceneObject solids, Vector3 at, float yaw)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        // Takes a point in the bench's own axes to the world; the boxes get the same rotation
        // separately.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), q);
        var wood = CityPalette.Trunk.Scaled(1.3f);
        mesh.Box(P(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f), wood, q);
        mesh.Box(P(0, 0.8f, -0.22f), new Vector3(1.8f, 0.4f, 0.06f), wood, q);
        mesh.Box(P(-0.8f, 0.22f, 0), new Vector3(0.08f, 0.45f, 0.45f), CityPalette.Metal, q);
        mesh.Box(P(0.8f, 0.22f, 0), new Vector3(0.08f, 0.45f, 0.45f), CityPalette.Metal, q);
        // The solid takes its yaw in degrees, while the mesh rotation uses radians.
        CityObjects.Solid(solids, "Bench", P(0, 0.5f, 0), new Vector3(1.8f, 1f, 0.5f), yaw * 180f / MathF.PI);
    }
}
