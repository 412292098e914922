using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// The ground: asphalt over the whole street grid, lane markings and crossings, the raised blocks with their
/// pavements and kerbs, the outer pavement and the grass beyond, and the solid floor under all of it.
/// </summary>
public static class StreetBuilder
{
    private const float MarkY = 0.02f;
    private const float Dash = 3f;
    private const float Gap = 3f;

    public static void Build(SceneObject root)
    {
        var streets = CityLayout.Streets;
        var outer = streets[^1] + CityLayout.StreetHalfWidth;
        var road = new MeshBuilder().Flat(new Vector2(-outer), new Vector2(outer), 0f, CityPalette.Asphalt);
        CityObjects.StaticMesh(root, "Roads", road, onMinimap: true);

        var marks = new MeshBuilder();
        foreach (var line in streets)
        {
            for (var k = 0; k < streets.Count - 1; k++)
            {
                var from = streets[k] + CityLayout.StreetHalfWidth;
                var to = streets[k + 1] - CityLayout.StreetHalfWidth;
                MarkSegment(marks, line, from, to, alongX: false);
                MarkSegment(marks, line, from, to, alongX: true);
            }
        }
        CityObjects.StaticMesh(root, "Road Markings", marks, onMinimap: true);

        var kerbs = root.CreateChild("Kerbs");
        var slabs = new MeshBuilder();
        foreach (var block in CityLayout.Blocks)
        {
            Slab(slabs, block.Min, block.Max, block.Kind == BlockKind.Park ? CityPalette.Grass : CityPalette.PavementDark);
            CityObjects.Solid(kerbs, block.Name + " Kerb", Center(block.Min, block.Max, CityLayout.KerbHeight), Size(block.Min, block.Max, CityLayout.KerbHeight));
        }
        var pave = outer + CityLayout.PavementWidth;
        (Vector2 Min, Vector2 Max)[] ring =
        [
            (new(-pave, -pave), new(pave, -outer)), (new(-pave, outer), new(pave, pave)),
            (new(-pave, -outer), new(-outer, outer)), (new(outer, -outer), new(pave, outer)),
        ];
        foreach (var (min, max) in ring)
        {
            Slab(slabs, min, max, CityPalette.Pavement);
            CityObjects.Solid(kerbs, "Outer Kerb", Center(min, max, CityLayout.KerbHeight), Size(min, max, CityLayout.KerbHeight));
        }
        CityObjects.StaticMesh(root, "Pavements", slabs, onMinimap: true);

        var grass = new MeshBuilder();
        var e = CityLayout.Edge;
        grass.Flat(new Vector2(-e, -e), new Vector2(e, -pave), 0f, CityPalette.Grass);
        grass.Flat(new Vector2(-e, pave), new Vector2(e, CityLayout.RiverSouth), 0f, CityPalette.Grass);
        grass.Flat(new Vector2(-e, -pave), new Vector2(-pave, pave), 0f, CityPalette.Grass);
        grass.Flat(new Vector2(pave, -pave), new Vector2(e, pave), 0f, CityPalette.Grass);
        CityObjects.StaticMesh(root, "Grass", grass, onMinimap: true);

        var floor = root.CreateChild("Ground");
        var depth = CityLayout.RiverSouth + e;
        CityObjects.Solid(floor, "Ground Floor", new Vector3(0, -1f, (CityLayout.RiverSouth - e) / 2f), new Vector3(2 * e + 40f, 2f, depth));
    }

    /// <summary>A raised slab from the road up to kerb height: kerb-coloured sides, a pavement ring and its inner ground.</summary>
    private static void Slab(MeshBuilder mesh, Vector2 min, Vector2 max, Color inner)
    {
        var h = CityLayout.KerbHeight;
        Vector3 P(float x, float z) => new(x, 0, z);
        mesh.Wall(P(min.X, min.Y), P(min.X, max.Y), h, CityPalette.Kerb);
        mesh.Wall(P(min.X, max.Y), P(max.X, max.Y), h, CityPalette.Kerb);
        mesh.Wall(P(max.X, max.Y), P(max.X, min.Y), h, CityPalette.Kerb);
        mesh.Wall(P(max.X, min.Y), P(min.X, min.Y), h, CityPalette.Kerb);
        var w = CityLayout.PavementWidth;
        if (max.X - min.X <= 2 * w + 0.1f || max.Y - min.Y <= 2 * w + 0.1f)
        {
            mesh.Flat(min, max, h, CityPalette.Pavement);
            return;
        }
        mesh.Flat(min, new Vector2(max.X, min.Y + w), h, CityPalette.Pavement);
        mesh.Flat(new Vector2(min.X, max.Y - w), max, h, CityPalette.Pavement);
        mesh.Flat(new Vector2(min.X, min.Y + w), new Vector2(min.X + w, max.Y - w), h, CityPalette.Pavement);
        mesh.Flat(new Vector2(max.X - w, min.Y + w), new Vector2(max.X, max.Y - w), h, CityPalette.Pavement);
        mesh.Flat(new Vector2(min.X + w, min.Y + w), new Vector2(max.X - w, max.Y - w), h, inner);
    }

    /// <summary>
    /// Markings of one street segment between two junctions: a dashed centre line, edge lines, and a zebra
    /// crossing with a stop line at each end. <paramref name="alongX"/> runs the segment along x at z = line.
    /// </summary>
    private static void MarkSegment(MeshBuilder mesh, float line, float from, float to, bool alongX)
    {
        void Rect(float a0, float a1, float c0, float c1, Color color)
        {
            if (alongX)
                mesh.Flat(new Vector2(a0, c0), new Vector2(a1, c1), MarkY, color);
            else
                mesh.Flat(new Vector2(c0, a0), new Vector2(c1, a1), MarkY, color);
        }

        const float crossing = 4f;
        var start = from + crossing + 1.5f;
        var end = to - crossing - 1.5f;
        for (var a = start; a + Dash <= end; a += Dash + Gap)
            Rect(a, a + Dash, line - 0.09f, line + 0.09f, CityPalette.MarkingYellow);
        var edge = CityLayout.StreetHalfWidth - 0.45f;
        Rect(start, end, line - edge - 0.08f, line - edge + 0.08f, CityPalette.Marking);
        Rect(start, end, line + edge - 0.08f, line + edge + 0.08f, CityPalette.Marking);
        foreach (var (c0, c1) in new[] { (from + 0.5f, from + 0.5f + crossing), (to - 0.5f - crossing, to - 0.5f) })
        {
            for (var s = line - CityLayout.StreetHalfWidth + 0.5f; s + 0.5f <= line + CityLayout.StreetHalfWidth - 0.3f; s += 1f)
                Rect(c0, c1, s, s + 0.5f, CityPalette.Marking);
        }
        // Traffic heading towards +x keeps to the +z side; towards +z, to the -x side (the driver's right).
        var side = alongX ? 1f : -1f;
        var inner = CityLayout.StreetHalfWidth - 0.3f;
        Rect(end + 0.5f, end + 0.9f, Math.Min(line, line + side * inner), Math.Max(line, line + side * inner), CityPalette.Marking);
        Rect(start - 0.9f, start - 0.5f, Math.Min(line, line - side * inner), Math.Max(line, line - side * inner), CityPalette.Marking);
    }

    private static Vector3 Center(Vector2 min, Vector2 max, float height) => new((min.X + max.X) / 2f, height / 2f, (min.Y + max.Y) / 2f);

    private static Vector3 Size(Vector2 min, Vector2 max, float height) => new(max.X - min.X, height, max.Y - min.Y);
}
