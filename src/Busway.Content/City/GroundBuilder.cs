using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// The ground between and round the streets: the raised blocks with their pavements and kerbs, the pavement round
/// the whole grid, the river banks (grass, or the harbour's paved quay), the grass out to the hedges that close
/// the city, and the solid floor under all of it, tilted where the hill climbs.
/// </summary>
public static class GroundBuilder
{
    /// <summary>East of this x the river's south bank is the harbour's quay.</summary>
    public const float QuayFrom = 120f;

    public static void Build(SceneObject root)
    {
        var kerbs = root.CreateChild("Kerbs");
        var slabs = new MeshBuilder();
        foreach (var block in CityLayout.Blocks)
        {
            var inner = block.Kind switch
            {
                BlockKind.Park or BlockKind.Houses => CityPalette.Grass,
                BlockKind.Square => CityPalette.Path,
                _ => CityPalette.PavementDark,
            };
            Slab(slabs, kerbs, block.Name + " Kerb", block.Min, block.Max, inner);
        }
        foreach (var (min, max) in OuterRing())
            Slab(slabs, kerbs, "Outer Kerb", min, max, CityPalette.Pavement);
        var banks = new MeshBuilder();
        foreach (var (min, max, street) in RiverLand())
        {
            var quayFrom = min.Y < CityLayout.RiverSouth ? Math.Clamp(QuayFrom, min.X, max.X) : max.X;
            if (quayFrom > min.X)
                banks.Ground(min, new Vector2(quayFrom, max.Y), 0f, CityPalette.Grass);
            if (quayFrom < max.X)
                banks.Ground(new Vector2(quayFrom, min.Y), max, 0f, CityPalette.PavementDark);
            Slab(slabs, kerbs, "Bank Kerb", street.Min, street.Max, CityPalette.Pavement);
        }
        CityObjects.StaticMesh(root, "Pavements", slabs, onMinimap: true);
        CityObjects.StaticMesh(root, "River Land", banks, onMinimap: true);
        Grass(root);
        Floors(root);
    }

    /// <summary>A raised slab from the road up to kerb height: kerb-coloured sides, a pavement ring and its inner ground, and its solid.</summary>
    public static void Slab(MeshBuilder mesh, SceneObject kerbs, string name, Vector2 min, Vector2 max, Color inner)
    {
        var h = CityLayout.KerbHeight;
        Vector3 P(float x, float z) => CityTerrain.OnGround(new Vector3(x, 0, z));
        mesh.Wall(P(min.X, min.Y), P(min.X, max.Y), h, CityPalette.Kerb);
        mesh.Wall(P(min.X, max.Y), P(max.X, max.Y), h, CityPalette.Kerb);
        mesh.Wall(P(max.X, max.Y), P(max.X, min.Y), h, CityPalette.Kerb);
        mesh.Wall(P(max.X, min.Y), P(min.X, min.Y), h, CityPalette.Kerb);
        CityObjects.GroundSolid(kerbs, name, min, max, 0f, h);
        var w = CityLayout.PavementWidth;
        if (max.X - min.X <= 2 * w + 0.1f || max.Y - min.Y <= 2 * w + 0.1f)
        {
            mesh.Ground(min, max, h, CityPalette.Pavement);
            return;
        }
        mesh.Ground(min, new Vector2(max.X, min.Y + w), h, CityPalette.Pavement);
        mesh.Ground(new Vector2(min.X, max.Y - w), max, h, CityPalette.Pavement);
        mesh.Ground(new Vector2(min.X, min.Y + w), new Vector2(min.X + w, max.Y - w), h, CityPalette.Pavement);
        mesh.Ground(new Vector2(max.X - w, min.Y + w), new Vector2(max.X, max.Y - w), h, CityPalette.Pavement);
        mesh.Ground(new Vector2(min.X + w, min.Y + w), new Vector2(max.X - w, max.Y - w), h, inner);
    }

    /// <summary>The pavement round the outside of the grid, in pieces that leave the river row to the banks.</summary>
    private static IEnumerable<(Vector2 Min, Vector2 Max)> OuterRing()
    {
        var (outerMin, outerMax) = CityLayout.Outer;
        var (xs, zs) = (CityGrid.NorthSouth, CityGrid.EastWest);
        var westKerb = xs[0].At - xs[0].HalfWidth;
        var eastKerb = xs[^1].At + xs[^1].HalfWidth;
        var southKerb = zs[0].At - zs[0].HalfWidth;
        var northKerb = zs[^1].At + zs[^1].HalfWidth;
        yield return (outerMin, new Vector2(outerMax.X, southKerb));
        yield return (new Vector2(outerMin.X, northKerb), outerMax);
        var (riverFrom, riverTo) = RiverRowLand();
        foreach (var (z0, z1) in new[] { (southKerb, riverFrom), (riverTo, northKerb) })
        {
            yield return (new Vector2(outerMin.X, z0), new Vector2(westKerb, z1));
            yield return (new Vector2(eastKerb, z0), new Vector2(outerMax.X, z1));
        }
    }

    /// <summary>From the south quay road's kerb to the north one's: the land and water of the river row.</summary>
    public static (float From, float To) RiverRowLand() =>
        (CityGrid.South(CityGrid.RiverRow).At + CityGrid.South(CityGrid.RiverRow).HalfWidth, CityGrid.North(CityGrid.RiverRow).At - CityGrid.North(CityGrid.RiverRow).HalfWidth);

    /// <summary>
    /// The banks between the quay roads and the water, cut by the bridges' approaches: each piece of open ground with
    /// the raised pavement along its street.
    /// </summary>
    private static IEnumerable<(Vector2 Min, Vector2 Max, (Vector2 Min, Vector2 Max) Street)> RiverLand()
    {
        var (outerMin, outerMax) = CityLayout.Outer;
        var (from, to) = RiverRowLand();
        var bridges = CityGrid.NorthSouth.Where(l => CityGrid.Bridges.Contains(l.At)).ToList();
        var w = CityLayout.PavementWidth;
        var between = bridges.Zip(bridges.Skip(1), (west, east) => (west.At + west.HalfWidth, east.At - east.HalfWidth));
        var outside = new[] { (outerMin.X, bridges[0].At - bridges[0].HalfWidth), (bridges[^1].At + bridges[^1].HalfWidth, outerMax.X) };
        foreach (var (x0, x1) in between.Concat(outside))
        {
            yield return (new Vector2(x0, from + w), new Vector2(x1, CityLayout.RiverSouth), (new Vector2(x0, from), new Vector2(x1, from + w)));
            yield return (new Vector2(x0, CityLayout.RiverNorth), new Vector2(x1, to - w), (new Vector2(x0, to - w), new Vector2(x1, to)));
        }
    }

    /// <summary>Grass from the outer pavement to the hedges, leaving the river's width open.</summary>
    private static void Grass(SceneObject root)
    {
        var grass = new MeshBuilder();
        var (bMin, bMax) = CityLayout.Bounds;
        var (oMin, oMax) = CityLayout.Outer;
        grass.Ground(bMin, new Vector2(bMax.X, oMin.Y), 0f, CityPalette.Grass);
        grass.Ground(new Vector2(bMin.X, oMax.Y), bMax, 0f, CityPalette.Grass);
        foreach (var (z0, z1) in new[] { (oMin.Y, CityLayout.RiverSouth), (CityLayout.RiverNorth, oMax.Y) })
        {
            grass.Ground(new Vector2(bMin.X, z0), new Vector2(oMin.X, z1), 0f, CityPalette.Grass);
            grass.Ground(new Vector2(oMax.X, z0), new Vector2(bMax.X, z1), 0f, CityPalette.Grass);
        }
        CityObjects.StaticMesh(root, "Grass", grass, onMinimap: true);
    }

    /// <summary>The solid ground: level south of the river and on its north bank, tilted up the hill, level on the crest.</summary>
    private static void Floors(SceneObject root)
    {
        var floor = root.CreateChild("Ground");
        var (min, max) = CityLayout.Bounds;
        var (x0, x1) = (min.X - 20f, max.X + 20f);
        var south = min.Y - 20f;
        CityObjects.Solid(floor, "Ground Floor", new Vector3((x0 + x1) / 2f, -1f, (south + CityLayout.RiverSouth) / 2f), new Vector3(x1 - x0, 2f, CityLayout.RiverSouth - south));
        CityObjects.GroundSolid(floor, "Bank Floor", new Vector2(x0, CityLayout.RiverNorth), new Vector2(x1, max.Y + 20f), -2f, 0f);
    }
}
