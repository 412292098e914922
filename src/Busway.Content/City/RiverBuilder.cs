/*
 * Builds the river from bank to bank and then the hedges along the city's bounds. One mesh, the
 * banks, is passed through Railings and Bridges, which add their geometry to it, so it may be
 * turned into a scene object only after both have run. Drawn surfaces and solids are made
 * separately from the same numbers and have to be changed together. NearBridge is the shared test
 * that keeps railings and trees away from the bridges, and it picks streets by the same rule as
 * Bridges does.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// The river across the city with stone banks and railings that have gaps (a bus can go in), the bridges that
/// carry three streets over it, trees along the south bank west of the harbour, and the hedges that close the
/// city on every side.
/// </summary>
public static class RiverBuilder
{
    /// <summary>
    /// Also the length of each gap, since gaps are made by leaving out whole panels.
    /// </summary>
    private const float RailingPanel = 30f;

    /// <summary>Width of the raised walkway each side of a bridge's carriageway.</summary>
    private const float Walkway = 1.5f;

    public static void Build(SceneObject root, Random random)
    {
        var (bMin, bMax) = CityLayout.Bounds;
        var (min, max) = CityLayout.River;
        // Water and banks run 200 m past both ends of the river, so they carry on between the
        // meadows outside the hedges.
        var water = new MeshBuilder().Flat(min - new Vector2(200f, 0f), max + new Vector2(200f, 0f), CityLayout.WaterLevel, CityPalette.Water);
        CityObjects.StaticMesh(root, "River", water, onMinimap: true);

        var banks = new MeshBuilder();
        var (x0, x1) = (min.X - 200f, max.X + 200f);
        // RiverBed is below zero, so its negation is the height that brings the wall up to ground
        // level. The two banks are given their ends in opposite order, as are the two sides of a
        // bridge.
        banks.Wall(new Vector3(x0, CityLayout.RiverBed, min.Y), new Vector3(x1, CityLayout.RiverBed, min.Y), -CityLayout.RiverBed, CityPalette.Bank);
        banks.Wall(new Vector3(x1, CityLayout.RiverBed, max.Y), new Vector3(x0, CityLayout.RiverBed, max.Y), -CityLayout.RiverBed, CityPalette.Bank);
        // Set back 0.4 m from the water's edge, on land.
        Railings(root, banks, min.Y - 0.4f);
        Railings(root, banks, max.Y + 0.4f);
        var trees = new MeshBuilder();
        for (var x = bMin.X + 10f; x < GroundBuilder.QuayFrom - 10f; x += 26f + (float)random.NextDouble() * 12f)
        {
            // Drawn before the bridge test, so a skipped tree uses up the same number of random
            // values as a planted one.
            var z = 136f + (float)random.NextDouble() * 8f;
            if (NearBridge(x, 8f))
                continue;
            trees.Tree(new Vector3(x, 0, z), 1f, false, CityPalette.LeavesLight);
            CityObjects.Solid(root, "Tree", new Vector3(x, 1.5f, z), new Vector3(0.6f, 3f, 0.6f));
        }
        Bridges(root, banks);
        CityObjects.StaticMesh(root, "River Banks", banks);
        CityObjects.StaticMesh(root, "River Trees", trees);

        var mid = (min.Y + max.Y) / 2f;
        // The slab is 1 m thick with its top at the bed's height, which gives a bus that drives in
        // something to land on. It reaches 20 m past the bounds at each end.
        CityObjects.Solid(root, "River Bed", new Vector3((bMin.X + bMax.X) / 2f, CityLayout.RiverBed - 0.5f, mid), new Vector3(bMax.X - bMin.X + 40f, 1f, max.Y - min.Y));

        var hedges = new MeshBuilder();
        const float h = 2.6f;
        // Takes the lower corner first, then the upper one. With the corners swapped, the
        // differences turn negative and the hedge shrinks to the 2 m minimum.
        void Hedge(Vector2 from, Vector2 to)
        {
            var size = new Vector3(MathF.Max(2f, to.X - from.X), h, MathF.Max(2f, to.Y - from.Y));
            // The ground height is read once, at the middle, so a hedge is a level box and each
            // stretch should lie on level ground.
            var centre = CityTerrain.OnGround(new Vector3((from.X + to.X) / 2f, 0f, (from.Y + to.Y) / 2f), h / 2f);
            hedges.Box(centre, size, CityPalette.Hedge, CityPalette.Hedge.Scaled(1.15f));
            CityObjects.Solid(root, "Hedge", centre, size);
        }
        Hedge(new Vector2(bMin.X - 2f, bMin.Y - 2f), new Vector2(bMax.X + 2f, bMin.Y));
        // The sides are laid in stretches that break at the river and at the hill's slope, for the
        // reason above.
        foreach (var x in new[] { bMin.X - 1f, bMax.X + 1f })
        {
            Hedge(new Vector2(x - 1f, bMin.Y), new Vector2(x + 1f, min.Y));
            Hedge(new Vector2(x - 1f, max.Y), new Vector2(x + 1f, CityTerrain.HillFoot));
            Hedge(new Vector2(x - 1f, CityTerrain.HillTop), new Vector2(x + 1f, bMax.Y));
        }
        Hedge(new Vector2(bMin.X - 2f, bMax.Y), new Vector2(bMax.X + 2f, bMax.Y + 2f));
        CityObjects.StaticMesh(root, "Hedges", hedges, onMinimap: true);
    }

    /// <summary>Whether x is within <paramref name="margin"/> of a bridge's walkways.</summary>
    public static bool NearBridge(float x, float margin) =>
        CityGrid.NorthSouth.Any(l => CityGrid.Bridges.Contains(l.At) && MathF.Abs(x - l.At) < l.HalfWidth + Walkway + margin);

    /// <summary>Railing panels along a bank, every third left out, and none across a bridge.</summary>
    private static void Railings(SceneObject root, MeshBuilder banks, float z)
    {
        var (bMin, bMax) = CityLayout.Bounds;
        for (var x0 = bMin.X; x0 < bMax.X; x0 += RailingPanel)
        {
            // Counting from zero at the western bound, panels 1, 4, 7 and so on are left out: the
            // first gap runs from 30 to 60 m. Passing the panel's middle with half its length as
            // the margin drops a panel if any part of it would touch a bridge.
            if (((int)((x0 - bMin.X) / RailingPanel)) % 3 == 1 || NearBridge(x0 + RailingPanel / 2f, RailingPanel / 2f))
                continue;
            // Posts stand every 2.5 m, starting half a step in, so twelve fit a panel and
            // neighbouring panels keep the same spacing.
            for (var x = x0 + 1.25f; x < x0 + RailingPanel; x += 2.5f)
                banks.Box(new Vector3(x, 0.5f, z), new Vector3(0.12f, 1f, 0.12f), CityPalette.Metal);
            banks.Box(new Vector3(x0 + RailingPanel / 2f, 1f, z), new Vector3(RailingPanel, 0.1f, 0.1f), CityPalette.Metal);
            CityObjects.Solid(root, "Railing", new Vector3(x0 + RailingPanel / 2f, 0.5f, z), new Vector3(RailingPanel, 1f, 0.2f));
        }
    }

    /// <summary>Each bridge: a deck over the water at road level, walkways, stone parapets and a pier in midstream.</summary>
    private static void Bridges(SceneObject root, MeshBuilder mesh)
    {
        var decks = root.CreateChild("Bridges");
        // The deck overlaps each bank by 1 m, so no slit opens between bridge and street.
        var (z0, z1) = (CityLayout.RiverSouth - 1f, CityLayout.RiverNorth + 1f);
        foreach (var street in CityGrid.NorthSouth.Where(l => CityGrid.Bridges.Contains(l.At)))
        {
            var x = street.At;
            var half = street.HalfWidth + Walkway;
            mesh.Flat(new Vector2(x - street.HalfWidth, z0), new Vector2(x + street.HalfWidth, z1), 0f, CityPalette.Asphalt);
            mesh.Flat(new Vector2(x - half, z0), new Vector2(x - street.HalfWidth, z1), CityLayout.KerbHeight, CityPalette.Pavement);
            mesh.Flat(new Vector2(x + street.HalfWidth, z0), new Vector2(x + half, z1), CityLayout.KerbHeight, CityPalette.Pavement);
            // The side walls cover the deck's thickness, from 1.2 m down up to road level, to
            // match the solid below.
            mesh.Wall(new Vector3(x - half, -1.2f, z0), new Vector3(x - half, -1.2f, z1), 1.2f, CityPalette.Bank);
            mesh.Wall(new Vector3(x + half, -1.2f, z1), new Vector3(x + half, -1.2f, z0), 1.2f, CityPalette.Bank);
            // The pier fills the space from the bed to the deck's underside. With a bed at -5, for
            // instance, it is 3.8 m high and centred at -3.1, so it ends at -1.2. It is 1 m
            // narrower than the deck on each side.
            mesh.Box(new Vector3(x, CityLayout.RiverBed / 2f - 0.6f, (z0 + z1) / 2f), new Vector3(2f * half - 2f, -CityLayout.RiverBed - 1.2f, 3f), CityPalette.Bank);
            foreach (var side in new[] { -1f, 1f })
            {
                // Half the parapet's 0.5 m thickness is taken off, so its outer face is flush with
                // the deck's edge.
                var parapet = new Vector3(x + side * (half - 0.25f), 0.6f, (z0 + z1) / 2f);
                mesh.Box(parapet, new Vector3(0.5f, 1.2f, z1 - z0), CityPalette.Kerb, CityPalette.Kerb.Scaled(1.05f));
                CityObjects.Solid(decks, "Bridge Parapet", parapet, new Vector3(0.5f, 1.2f, z1 - z0));
            }
            // Centred 0.6 m down and 1.2 m thick, the solid has its top at road level, where the
            // bus drives.
            CityObjects.Solid(decks, "Bridge Deck", new Vector3(x, -0.6f, (z0 + z1) / 2f), new Vector3(2f * half, 1.2f, z1 - z0));
        }
    }
}
