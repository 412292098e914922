/*
 * Builds the scenery round the city in one call: trees, then meadows, then towers, each gathered
 * in its own MeshBuilder and added to the root as one static mesh. Only the trees get solids here.
 * Trees and towers draw from the same random source, so an added draw or a changed order shifts
 * everything placed after it.
 */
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
    private const float Far = 700f;

    /// <summary>Meadow cells: coarse, since the meadows are seen from afar and mostly fogged.</summary>
    private const float MeadowCell = 35f;

    public static void Build(SceneObject root, Random random)
    {
        var (bMin, bMax) = CityLayout.Bounds;
        var (oMin, oMax) = CityLayout.Outer;
        var solids = root.CreateChild("Outskirt Solids");
        var trees = new MeshBuilder();
        for (var i = 0; i < 160; i++)
        {
            var p = new Vector2(bMin.X + 4f + (float)random.NextDouble() * (bMax.X - bMin.X - 8f), bMin.Y + 4f + (float)random.NextDouble() * (bMax.Y - bMin.Y - 8f));
            // A rejected spot is not tried again, so 160 is the upper limit on trees, not their
            // number.
            var inside = p.X > oMin.X - 6f && p.X < oMax.X + 6f && p.Y > oMin.Y - 6f && p.Y < oMax.Y + 6f;
            if (inside || p.Y > CityLayout.RiverSouth - 4f && p.Y < CityLayout.RiverNorth + 4f)
                continue;
            var foot = CityTerrain.OnGround(new Vector3(p.X, 0, p.Y));
            var pointed = random.NextDouble() < 0.5;
            trees.Tree(foot, 1.1f + (float)random.NextDouble() * 0.6f, pointed, pointed ? CityPalette.Hedge : CityPalette.Leaves);
            CityObjects.Solid(solids, "Tree", foot + new Vector3(0, 1.5f, 0), new Vector3(0.7f, 3f, 0.7f));
        }
        CityObjects.StaticMesh(root, "Outskirt Trees", trees);

        var meadow = new MeshBuilder();
        // The meadows begin 2 m beyond the bounds, at the outer faces of the hedges RiverBuilder
        // puts there.
        var (inMin, inMax) = (bMin - new Vector2(2f), bMax + new Vector2(2f));
        meadow.Ground(new Vector2(-Far, -Far), new Vector2(Far, inMin.Y), -0.02f, CityPalette.GrassDark, MeadowCell);
        meadow.Ground(new Vector2(-Far, inMax.Y), new Vector2(Far, Far), -0.02f, CityPalette.GrassDark, MeadowCell);
        // The side strips leave the river's span open, because the water runs on past the city.
        foreach (var (z0, z1) in new[] { (inMin.Y, CityLayout.RiverSouth), (CityLayout.RiverNorth, inMax.Y) })
        {
            meadow.Ground(new Vector2(-Far, z0), new Vector2(inMin.X, z1), -0.02f, CityPalette.GrassDark, MeadowCell);
            meadow.Ground(new Vector2(inMax.X, z0), new Vector2(Far, z1), -0.02f, CityPalette.GrassDark, MeadowCell);
        }
        CityObjects.StaticMesh(root, "Meadows", meadow);

        var skyline = new MeshBuilder();
        // Steps of 0.06 to 0.12 radians set neighbours about 31 to 62 m apart at the inner radius
        // of 520 m.
        for (var a = 0f; a < MathF.Tau; a += 0.06f + (float)random.NextDouble() * 0.06f)
        {
            var r = 520f + (float)random.NextDouble() * 90f;
            var centre = CityTerrain.OnGround(new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r));
            if (centre.Z > CityLayout.RiverSouth - 20f && centre.Z < CityLayout.RiverNorth + 20f)
                continue;
            var size = new Vector3(14f + (float)random.NextDouble() * 16f, 12f + (float)random.NextDouble() * 28f, 14f + (float)random.NextDouble() * 16f);
            var colour = CityPalette.Facades[random.Next(CityPalette.Facades.Length)].Scaled(0.9f);
            // Sine gives x and cosine z above, so a turn by the same angle points the tower's
            // local z straight out from the origin.
            skyline.Box(centre + new Vector3(0, size.Y / 2f, 0), size, colour, Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
        }
        CityObjects.StaticMesh(root, "Skyline", skyline);
    }
}
