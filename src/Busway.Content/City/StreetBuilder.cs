using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// The carriageways: asphalt for every street between its junctions and for every junction, lane markings and
/// zebra crossings, the boulevard's central reservation and the roundabout's island. The ground under them is
/// <see cref="GroundBuilder"/>'s.
/// </summary>
public static class StreetBuilder
{
    private const float MarkLift = 0.02f;
    private const float Dash = 3f;
    private const float Gap = 3f;
    private const float Crossing = 4f;

    public static void Build(SceneObject root)
    {
        var road = new MeshBuilder();
        var marks = new MeshBuilder();
        var (xs, zs) = (CityGrid.NorthSouth, CityGrid.EastWest);
        for (var j = 0; j < zs.Count; j++)
        {
            for (var i = 0; i < xs.Count; i++)
            {
                road.Ground(new Vector2(xs[i].At - xs[i].HalfWidth, zs[j].At - zs[j].HalfWidth), new Vector2(xs[i].At + xs[i].HalfWidth, zs[j].At + zs[j].HalfWidth), 0f, CityPalette.AsphaltJunction);
                if (i + 1 < xs.Count)
                    Segment(road, marks, zs[j], xs[i].At + xs[i].HalfWidth, xs[i + 1].At - xs[i + 1].HalfWidth, alongX: true);
                if (j + 1 < zs.Count && CityGrid.HasNorthSouthStreet(i, j + CityGrid.FirstRow))
                    Segment(road, marks, xs[i], zs[j].At + zs[j].HalfWidth, zs[j + 1].At - zs[j + 1].HalfWidth, alongX: false);
            }
        }
        CityObjects.StaticMesh(root, "Roads", road, onMinimap: true);
        // Markings lie flat: a few hundred metres off they are under a pixel tall from the driver's seat.
        CityObjects.StaticMesh(root, "Road Markings", marks, onMinimap: true, detail: DetailLevel.Prop);
        Roundabout(root);
    }

    /// <summary>
    /// One street between two junctions: its asphalt, a dashed centre line (or the raised reservation on a wide
    /// street), edge lines, and a zebra crossing with a stop line at each end. <paramref name="alongX"/> runs it
    /// along x at z = line.
    /// </summary>
    private static void Segment(MeshBuilder road, MeshBuilder mesh, StreetLine street, float from, float to, bool alongX)
    {
        var line = street.At;
        var half = street.HalfWidth;
        void Rect(MeshBuilder m, float a0, float a1, float c0, float c1, float lift, Color color)
        {
            if (alongX)
                m.Ground(new Vector2(a0, c0), new Vector2(a1, c1), lift, color);
            else
                m.Ground(new Vector2(c0, a0), new Vector2(c1, a1), lift, color);
        }

        Rect(road, from, to, line - half, line + half, 0f, CityPalette.Asphalt);
        var start = from + Crossing + 1.5f;
        var end = to - Crossing - 1.5f;
        if (street.MedianHalfWidth > 0f)
        {
            var m = street.MedianHalfWidth;
            Rect(road, start, end, line - m, line + m, CityLayout.KerbHeight, CityPalette.GrassDark);
        }
        else
        {
            for (var a = start; a + Dash <= end; a += Dash + Gap)
                Rect(mesh, a, a + Dash, line - 0.09f, line + 0.09f, MarkLift, CityPalette.MarkingYellow);
        }
        var edge = half - 0.45f;
        Rect(mesh, start, end, line - edge - 0.08f, line - edge + 0.08f, MarkLift, CityPalette.Marking);
        Rect(mesh, start, end, line + edge - 0.08f, line + edge + 0.08f, MarkLift, CityPalette.Marking);
        foreach (var (c0, c1) in new[] { (from + 0.5f, from + 0.5f + Crossing), (to - 0.5f - Crossing, to - 0.5f) })
        {
            for (var s = line - half + 0.5f; s + 0.5f <= line + half - 0.3f; s += 1f)
                Rect(mesh, c0, c1, s, s + 0.5f, MarkLift, CityPalette.Marking);
        }
        // Traffic heading towards +x keeps to the +z side; towards +z, to the -x side (the driver's right).
        var side = alongX ? 1f : -1f;
        var inner = half - 0.3f;
        Rect(mesh, end + 0.5f, end + 0.9f, Math.Min(line, line + side * inner), Math.Max(line, line + side * inner), MarkLift, CityPalette.Marking);
        Rect(mesh, start - 0.9f, start - 0.5f, Math.Min(line, line - side * inner), Math.Max(line, line - side * inner), MarkLift, CityPalette.Marking);
    }

    /// <summary>The reservation's kerbs and the roundabout's planted island, with solids a bus runs into.</summary>
    private static void Roundabout(SceneObject root)
    {
        var solids = root.CreateChild("Reservation Solids");
        var island = new MeshBuilder();
        var (x, z) = CityGrid.Roundabout;
        var centre = CityTerrain.OnGround(new Vector3(x, 0f, z));
        island.Cylinder(centre, centre + new Vector3(0, 0.3f, 0), CityGrid.RoundaboutIsland, CityPalette.Kerb, 20, CityPalette.Grass);
        island.Tree(centre + new Vector3(0, 0.3f, 0), 1.2f, false, CityPalette.LeavesLight);
        CityObjects.Solid(solids, "Roundabout Island", centre + new Vector3(0, 0.5f, 0), new Vector3(3.4f, 1f, 3.4f), 45f);
        CityObjects.Solid(solids, "Roundabout Island", centre + new Vector3(0, 0.5f, 0), new Vector3(3.4f, 1f, 3.4f));

        var (xs, zs) = (CityGrid.NorthSouth, CityGrid.EastWest);
        foreach (var street in zs.Where(s => s.MedianHalfWidth > 0f))
        {
            for (var i = 0; i + 1 < xs.Count; i++)
            {
                var from = xs[i].At + xs[i].HalfWidth + Crossing + 1.5f;
                var to = xs[i + 1].At - xs[i + 1].HalfWidth - Crossing - 1.5f;
                var m = street.MedianHalfWidth;
                island.Wall(new Vector3(from, 0, street.At + m), new Vector3(to, 0, street.At + m), CityLayout.KerbHeight, CityPalette.Kerb);
                island.Wall(new Vector3(to, 0, street.At - m), new Vector3(from, 0, street.At - m), CityLayout.KerbHeight, CityPalette.Kerb);
                for (var a = from + 6f; a < to - 4f; a += 16f)
                    island.Tree(new Vector3(a, CityLayout.KerbHeight, street.At), 0.8f, true, CityPalette.Hedge);
                CityObjects.Solid(solids, "Reservation", new Vector3((from + to) / 2f, 0.4f, street.At), new Vector3(to - from, 0.8f, 2f * m));
            }
        }
        CityObjects.StaticMesh(root, "Reservation", island, onMinimap: true);
    }
}
