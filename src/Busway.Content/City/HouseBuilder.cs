/*
 * Fills each house block with a lawn, a row of houses and hedges along every side, and five trees
 * scattered round the middle. Build walks the sides and picks the plots, and House adds one
 * building to the meshes and solids it is handed. Layout is worked out flat at height zero, and
 * the terrain height is added only when something is placed, so the same code serves level and
 * sloping blocks. One random sequence runs through it all, so an extra or reordered draw changes
 * everything generated after it.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// The suburbs' and the hill's house blocks: detached two-storey houses with pitched roofs set back in their
/// gardens along each side of the block, a low hedge along the pavement, and a lawn with trees behind. One
/// merged mesh per block, and one of the windows, drawn only near the camera; each house is a solid box.
/// </summary>
public static class HouseBuilder
{
    private const float Plot = 16f;
    private const float SetBack = 5f;
    private const float HouseDepth = 8f;
    private const float WallHeight = 5.6f;

    private static readonly Color[] Walls =
    [
        Color.FromHex("#F2EBDD"), Color.FromHex("#E6D3B3"), Color.FromHex("#CFE0E8"), Color.FromHex("#F0D9C9"), Color.FromHex("#DDE6CF"),
    ];

    private static readonly Color[] Roofs = [Color.FromHex("#9E4A3A"), Color.FromHex("#6F5A52"), Color.FromHex("#4E5660"), Color.FromHex("#B0603F")];

    public static void Build(SceneObject root, Random random)
    {
        var solids = root.CreateChild("House Solids");
        foreach (var block in CityLayout.Blocks.Where(b => b.Kind == BlockKind.Houses))
        {
            var mesh = new MeshBuilder();
            var windows = new MeshBuilder();
            var land = (Min: block.LandMin, Max: block.LandMax);
            mesh.Ground(land.Min, land.Max, CityLayout.KerbHeight + 0.01f, CityPalette.GrassDark);
            foreach (var side in Enum.GetValues<BlockSide>())
            {
                // Both ends are flattened so that length and spacing are measured in plan, not
                // along the slope.
                var (a, b) = CityLayout.SideEdge(block, side);
                var length = Vector3.Distance(a with { Y = 0 }, b with { Y = 0 });
                var along = Vector3.Normalize((b - a) with { Y = 0 });
                var inward = CityLayout.RightOf(along);
                // One plot is left free at each corner: a side 80 m long gets houses at 16, 32 and
                // 48, since 64 + 16 is not below 80.
                for (var s = Plot; s + Plot < length; s += Plot)
                {
                    var front = a with { Y = 0 } + along * s + inward * (CityLayout.PavementWidth + SetBack);
                    // The kerb point in front of the plot is tested, not the house itself; a
                    // blocked plot loses its hedge too and uses no random draws.
                    if (KeepClear.Blocks(a with { Y = 0 } + along * s))
                        continue;
                    // Widths run from 8 to 10.5 m, so neighbours 16 m apart keep at least 5.5 m
                    // between their walls.
                    var width = 8f + (float)random.NextDouble() * 2.5f;
                    House(mesh, windows, solids, front + inward * (HouseDepth / 2f), along, inward, width, random);
                    var hedge = CityTerrain.OnGround(a with { Y = 0 } + along * s + inward * (CityLayout.PavementWidth + 0.5f), CityLayout.KerbHeight + 0.45f);
                    // Each hedge is 12 m long, leaving 4 m gaps between plots; its centre is
                    // raised by half its height so that its foot meets the ground.
                    mesh.Box(hedge, Abs(along) * (Plot - 4f) + Abs(inward) * 0.8f + new Vector3(0, 0.9f, 0), CityPalette.Hedge, CityPalette.Hedge.Scaled(1.15f));
                }
            }
            var centre = block.Center;
            var trees = new MeshBuilder();
            for (var i = 0; i < 5; i++)
            {
                // Trees land within 12 m of the block's centre on each axis.
                var p = centre + new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * 24f;
                trees.Tree(CityTerrain.OnGround(new Vector3(p.X, 0, p.Y), CityLayout.KerbHeight), 1f + (float)random.NextDouble() * 0.5f, random.NextDouble() < 0.4, CityPalette.Leaves);
            }
            CityObjects.StaticMesh(root, block.Name + " Houses", mesh, onMinimap: true);
            CityObjects.StaticMesh(root, block.Name + " Garden Trees", trees, onMinimap: true, detail: DetailLevel.Prop);
            CityObjects.StaticMesh(root, block.Name + " House Windows", windows, detail: DetailLevel.Fine);
        }
    }

    /// <summary>A house centred on <paramref name="centre"/>, its front facing back along -<paramref name="inward"/> to the street.</summary>
    private static void House(MeshBuilder mesh, MeshBuilder windows, SceneObject solids, Vector3 centre, Vector3 along, Vector3 inward, float width, Random random)
    {
        // Walls start from the lower of two ground heights, 4 m either side of the centre in z,
        // and grow by the difference. On the 7 % grade that is 0.56 m, giving 6.16 m walls, so the
        // eaves stay 5.6 m above the higher point.
        var low = MathF.Min(CityTerrain.HeightAt(centre.Z - HouseDepth / 2f), CityTerrain.HeightAt(centre.Z + HouseDepth / 2f)) + CityLayout.KerbHeight;
        var rise = MathF.Abs(CityTerrain.HeightAt(centre.Z - HouseDepth / 2f) - CityTerrain.HeightAt(centre.Z + HouseDepth / 2f));
        var walls = WallHeight + rise;
        var wall = Walls[random.Next(Walls.Length)];
        var roof = Roofs[random.Next(Roofs.Length)];
        // Directions can be negative but a box size cannot, hence Abs; it works because the sides
        // run along the axes. A 9 m house along -Z becomes 8 m in x and 9 m in z.
        var size = Abs(along) * width + Abs(inward) * HouseDepth + new Vector3(0, walls, 0);
        var body = centre with { Y = low + walls / 2f };
        mesh.Box(body, size, wall, wall.Scaled(0.9f));
        var eaves = centre with { Y = low + walls };
        var ridge = eaves + new Vector3(0, 2.6f, 0);
        // The roof overhangs by 0.3 m at the gables and 0.5 m at front and back.
        var halfAlong = along * (width / 2f + 0.3f);
        var halfIn = inward * (HouseDepth / 2f + 0.5f);
        mesh.Quad(ridge - halfAlong, ridge + halfAlong, eaves + halfAlong - halfIn, eaves - halfAlong - halfIn, roof);
        // The back slope swaps the ends of the ridge to keep the winding facing outwards.
        mesh.Quad(ridge + halfAlong, ridge - halfAlong, eaves - halfAlong + halfIn, eaves + halfAlong + halfIn, roof.Scaled(0.85f));
        mesh.Triangle(ridge - halfAlong, eaves - halfAlong - halfIn, eaves - halfAlong + halfIn, wall);
        mesh.Triangle(ridge + halfAlong, eaves + halfAlong + halfIn, eaves + halfAlong - halfIn, wall);
        var face = centre - inward * (HouseDepth / 2f + 0.03f);
        var up = Vector3.UnitY;
        // The door stands on the ground at the front face, which on a slope can be higher than the
        // foot of the walls.
        var door = face with { Y = CityTerrain.HeightAt(face.Z) + CityLayout.KerbHeight };
        mesh.Quad(door + along * 0.6f, door - along * 0.6f, door - along * 0.6f + up * 2.2f, door + along * 0.6f + up * 2.2f, CityPalette.Trunk);
        foreach (var offset in new[] { -width / 3f, width / 3f })
        {
            foreach (var floor in new[] { 1.1f, 3.8f })
            {
                // Window heights count from the door's foot, so the upper ones end 5.1 m above it,
                // below the eaves even on the uphill side.
                var w = door + up * floor + along * offset;
                windows.Quad(w + along * 0.7f, w - along * 0.7f, w - along * 0.7f + up * 1.3f, w + along * 0.7f + up * 1.3f, CityPalette.Glass);
            }
        }
        CityObjects.Building(solids, body, size);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
