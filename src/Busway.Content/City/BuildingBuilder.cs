using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// Fills the town blocks: a ring of houses and towers along the block's edges, sized and coloured by the district
/// (small old houses in the old town, offices on the boulevard, terraces stepping up the hill), with windows on
/// every floor, shop fronts on some ground floors, and roof boxes; each building is one solid box, standing on
/// the lower end of its plot where the ground slopes. Forecourts of the station sites stay free. A few merged meshes
/// per block keep the draw count low (<see cref="BlockMeshes"/>): the walls, and the small parts drawn only nearer the
/// camera. In the evening more windows are lit, and after dark the lit ones glow (an unlit mesh seen from afar too).
/// </summary>
public static class BuildingBuilder
{
    private const float Floor = 3.2f;

    /// <param name="litWindows">Scales the share of windows with their lights on (1 by day).</param>
    /// <param name="glowing">Whether lit windows glow rather than take the scene's light.</param>
    public static void Build(SceneObject root, Random random, float litWindows = 1f, bool glowing = false)
    {
        var solids = root.CreateChild("Building Solids");
        foreach (var block in CityLayout.Blocks.Where(b => b.Kind == BlockKind.Buildings))
        {
            var style = BuildingStyle.For(block.District);
            var meshes = BlockMeshes.Start(glowing);
            foreach (var (min, max) in Footprints(block, style, random))
            {
                if (CityLayout.StationSites.Any(s => Overlaps(min, max, s)))
                    continue;
                var tall = block.District == CityDistrict.Centre && (block.Column == 1 || block.Row == 1) ? 1.5f : 1f;
                var height = Floor * random.Next(style.MinFloors, (int)(style.MaxFloors * tall) + 1) + 1f;
                if (random.NextDouble() < style.TowerChance)
                    height += Floor * random.Next(4, 8);
                var facade = style.Facades[random.Next(style.Facades.Length)];
                // On a slope the building stands on the low end of its plot; its uphill foot is under the pavement.
                var foot = CityTerrain.HeightAt(min.Y) + CityLayout.KerbHeight;
                var rise = CityTerrain.HeightAt(max.Y) - CityTerrain.HeightAt(min.Y);
                Building(meshes, min, max, foot, height + rise, facade, random, litWindows, style.ShopChance);
                var centre = new Vector3((min.X + max.X) / 2f, foot + (height + rise) / 2f, (min.Y + max.Y) / 2f);
                CityObjects.Building(solids, centre, new Vector3(max.X - min.X, height + rise, max.Y - min.Y));
            }
            CityObjects.StaticMesh(root, block.Name + " Buildings", meshes.Walls, onMinimap: true);
            CityObjects.StaticMesh(root, block.Name + " Roof Trim", meshes.Trim, onMinimap: true, detail: DetailLevel.Prop);
            CityObjects.StaticMesh(root, block.Name + " Windows", meshes.Panes, detail: DetailLevel.Fine);
            CityObjects.StaticMesh(root, block.Name + " Window Frames", meshes.Frames, detail: DetailLevel.Finest);
            if (glowing)
                CityObjects.StaticMesh(root, block.Name + " Window Glow", meshes.Glow, unlit: true);
            Courtyard(root, block, style, random);
        }
    }

    /// <summary>The garden inside the ring of buildings: a lawn and a few trees round its middle.</summary>
    private static void Courtyard(SceneObject root, CityBlock block, BuildingStyle style, Random random)
    {
        var min = block.LandMin + new Vector2(style.Depth + 1f);
        var max = block.LandMax - new Vector2(style.Depth + 1f);
        if (max.X - min.X < 8f || max.Y - min.Y < 8f)
            return;
        var garden = new MeshBuilder().Ground(min, max, CityLayout.KerbHeight + 0.01f, CityPalette.GrassDark);
        var trees = new MeshBuilder();
        var centre = (min + max) / 2f;
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f + (float)random.NextDouble() * 0.8f;
            var r = MathF.Min(6f + (float)random.NextDouble() * 4f, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f - 1f);
            var foot = CityTerrain.OnGround(new Vector3(centre.X + MathF.Cos(a) * r, 0f, centre.Y + MathF.Sin(a) * r), CityLayout.KerbHeight);
            trees.Tree(foot, 1f + (float)random.NextDouble() * 0.4f, random.NextDouble() < 0.3, CityPalette.Leaves);
        }
        CityObjects.StaticMesh(root, block.Name + " Garden", garden, onMinimap: true);
        CityObjects.StaticMesh(root, block.Name + " Garden Trees", trees, onMinimap: true, detail: DetailLevel.Prop);
    }

    /// <summary>Frontages along the four sides of the block's land: full rows south and north, columns between.</summary>
    private static IEnumerable<(Vector2 Min, Vector2 Max)> Footprints(CityBlock block, BuildingStyle style, Random random)
    {
        var a = block.LandMin;
        var b = block.LandMax;
        var depth = style.Depth;
        foreach (var (z0, z1) in new[] { (a.Y, a.Y + depth), (b.Y - depth, b.Y) })
        {
            foreach (var (x0, x1) in Split(a.X, b.X, style, random))
                yield return (new Vector2(x0, z0), new Vector2(x1, z1));
        }
        foreach (var (x0, x1) in new[] { (a.X, a.X + depth), (b.X - depth, b.X) })
        {
            foreach (var (z0, z1) in Split(a.Y + depth, b.Y - depth, style, random))
                yield return (new Vector2(x0, z0), new Vector2(x1, z1));
        }
    }

    /// <summary>Cuts a frontage into buildings of the style's widths with narrow gaps between.</summary>
    private static IEnumerable<(float From, float To)> Split(float from, float to, BuildingStyle style, Random random)
    {
        var x = from;
        while (to - x > style.MinWidth * 0.7f)
        {
            var width = style.MinWidth + (float)random.NextDouble() * (style.MaxWidth - style.MinWidth);
            var end = to - (x + width) < style.MinWidth ? to : x + width;
            yield return (x, end);
            x = end + 0.6f;
        }
    }

    private static bool Overlaps(Vector2 min, Vector2 max, CitySite site)
    {
        if (site.PlotDepth <= 0f)
            return false;
        var along = Vector3.Cross(Vector3.UnitY, site.Outward);
        var c0 = site.Kerb + along * (site.PlotWidth / 2f);
        var c1 = site.Kerb - along * (site.PlotWidth / 2f) + site.Outward * site.PlotDepth;
        var pMin = new Vector2(MathF.Min(c0.X, c1.X), MathF.Min(c0.Z, c1.Z));
        var pMax = new Vector2(MathF.Max(c0.X, c1.X), MathF.Max(c0.Z, c1.Z));
        return min.X < pMax.X && max.X > pMin.X && min.Y < pMax.Y && max.Y > pMin.Y;
    }

    private static void Building(BlockMeshes meshes, Vector2 min, Vector2 max, float y, float height, Color facade, Random random, float litWindows, double shopChance)
    {
        Vector3 P(float x, float z) => new(x, y, z);
        (Vector3 A, Vector3 B)[] sides =
        [
            (P(min.X, min.Y), P(min.X, max.Y)), (P(min.X, max.Y), P(max.X, max.Y)),
            (P(max.X, max.Y), P(max.X, min.Y)), (P(max.X, min.Y), P(min.X, min.Y)),
        ];
        var shop = random.NextDouble() < shopChance;
        var awning = CityPalette.Facades[random.Next(CityPalette.Facades.Length)].Scaled(0.7f);
        var lit = Math.Min(0.85, random.NextDouble() * 0.25 * litWindows);
        foreach (var (a, b) in sides)
        {
            meshes.Walls.Wall(a, b, height, facade);
            Windows(meshes, a, b, height, shop, awning, lit, random);
        }
        var roof = facade.Scaled(0.82f);
        meshes.Walls.Flat(min, max, y + height, roof);
        Parapet(meshes.Trim, min, max, y + height, facade.Scaled(0.9f));
        var w = max.X - min.X;
        var d = max.Y - min.Y;
        for (var i = random.Next(0, 3); i > 0; i--)
        {
            var c = new Vector3(min.X + 2f + (float)random.NextDouble() * (w - 4f), y + height + 0.8f, min.Y + 2f + (float)random.NextDouble() * (d - 4f));
            meshes.Trim.Box(c, new Vector3(2.2f, 1.6f, 1.6f), CityPalette.Roof, CityPalette.Roof.Scaled(1.2f));
        }
    }

    /// <summary>
    /// The low wall round the roof's edge, as only its seen faces: outside, flush with the walls below, its top, and
    /// inside. Built from boxes it would also carry the ends and bottoms hidden against each other and the roof.
    /// </summary>
    private static void Parapet(MeshBuilder mesh, Vector2 min, Vector2 max, float y, Color color)
    {
        const float Height = 0.6f;
        const float Thickness = 0.4f;
        var inMin = min + new Vector2(Thickness);
        var inMax = max - new Vector2(Thickness);
        Vector3 P(float x, float z) => new(x, y, z);
        mesh.Wall(P(min.X, min.Y), P(min.X, max.Y), Height, color);
        mesh.Wall(P(min.X, max.Y), P(max.X, max.Y), Height, color);
        mesh.Wall(P(max.X, max.Y), P(max.X, min.Y), Height, color);
        mesh.Wall(P(max.X, min.Y), P(min.X, min.Y), Height, color);
        mesh.Wall(P(inMin.X, inMax.Y), P(inMin.X, inMin.Y), Height, color);
        mesh.Wall(P(inMax.X, inMax.Y), P(inMin.X, inMax.Y), Height, color);
        mesh.Wall(P(inMax.X, inMin.Y), P(inMax.X, inMax.Y), Height, color);
        mesh.Wall(P(inMin.X, inMin.Y), P(inMax.X, inMin.Y), Height, color);
        var top = y + Height;
        mesh.Flat(min, new Vector2(max.X, inMin.Y), top, color);
        mesh.Flat(new Vector2(min.X, inMax.Y), max, top, color);
        mesh.Flat(new Vector2(min.X, inMin.Y), new Vector2(inMin.X, inMax.Y), top, color);
        mesh.Flat(new Vector2(inMax.X, inMin.Y), new Vector2(max.X, inMax.Y), top, color);
    }

    /// <summary>
    /// Rows of windows on a facade, one row per floor, slightly proud of the wall: each a frame with a pane in front. A
    /// shop front's long pane and awning go into the walls' mesh: they are large enough to be seen from afar.
    /// </summary>
    private static void Windows(BlockMeshes meshes, Vector3 a, Vector3 b, float height, bool shop, Color awning, double lit, Random random)
    {
        var length = Vector3.Distance(a, b);
        var along = (b - a) / length;
        var outward = CityLayout.RightOf(along) * 0.04f;
        var count = (int)(length / 3.2f);
        if (count < 1)
            return;
        var spacing = length / count;
        var floors = (int)((height - 1f) / Floor);
        for (var f = 0; f < floors; f++)
        {
            var y0 = f * Floor + 0.9f;
            if (f == 0 && shop)
            {
                Pane(meshes.Walls, a + along * 0.8f + outward, b - along * 0.8f + outward, 0.3f, 2.5f, CityPalette.GlassLight);
                var across = new Vector3(MathF.Abs(along.Z), 0, MathF.Abs(along.X));
                var size = new Vector3(MathF.Abs(along.X), 0, MathF.Abs(along.Z)) * (length - 1f) + across * 0.8f + new Vector3(0, 0.18f, 0);
                meshes.Walls.Box(Vector3.Lerp(a, b, 0.5f) + outward * 10f + new Vector3(0, 2.95f, 0), size, awning);
                continue;
            }
            for (var i = 0; i < count; i++)
            {
                var centre = a + along * (spacing * (i + 0.5f)) + outward;
                var on = random.NextDouble() < lit;
                Pane(meshes.Frames, centre - along * 0.8f, centre + along * 0.8f, y0 - 0.1f, y0 + 1.8f, CityPalette.Frame);
                Pane(on ? meshes.Glow : meshes.Panes, centre - along * 0.65f + outward * 0.5f, centre + along * 0.65f + outward * 0.5f, y0 + 0.02f, y0 + 1.68f, on ? CityPalette.LampGlow : CityPalette.Glass);
            }
        }
    }

    private static void Pane(MeshBuilder mesh, Vector3 a, Vector3 b, float y0, float y1, Color color) =>
        mesh.Quad(a + new Vector3(0, y0, 0), b + new Vector3(0, y0, 0), b + new Vector3(0, y1, 0), a + new Vector3(0, y1, 0), color);
}
