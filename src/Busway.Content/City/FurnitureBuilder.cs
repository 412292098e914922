using System.Numerics;
using Busway.Content.Meshes;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Content.City;

/// <summary>
/// Street lamps and trees along every pavement, each with a small solid at its foot. Lamp posts and trees are many
/// small triangles: beyond the reach of fine detail, coarser stand-ins with fewer sides take their place.
/// </summary>
public static class FurnitureBuilder
{
    private const float LampSpacing = 26f;

    public static void Build(SceneObject root, Random random)
    {
        var solids = root.CreateChild("Furniture Solids");
        var poles = new MeshBuilder();
        var distantPoles = new MeshBuilder();
        var glow = new MeshBuilder();
        var trees = new MeshBuilder();
        var distantTrees = new MeshBuilder();
        foreach (var block in CityLayout.Blocks)
        {
            foreach (var side in Enum.GetValues<BlockSide>())
            {
                var (a, b) = CityLayout.SideEdge(block, side);
                var length = Vector3.Distance(a, b);
                var along = (b - a) / length;
                var inward = CityLayout.RightOf(along);
                for (var s = 8f; s < length - 6f; s += LampSpacing)
                {
                    var kerb = a + along * s;
                    if (!KeepClear.Blocks(kerb))
                    {
                        Lamp(poles, glow, solids, kerb + inward * 0.7f, -inward);
                        LampPost(distantPoles, kerb + inward * 0.7f, -inward, coarse: true);
                    }
                    var treeKerb = kerb + along * (LampSpacing / 2f);
                    if (block.Kind == BlockKind.Buildings && s + LampSpacing / 2f < length - 8f && !KeepClear.Blocks(treeKerb))
                    {
                        var foot = treeKerb + inward * 2.4f + new Vector3(0, CityLayout.KerbHeight, 0);
                        var (scale, leaves) = (0.75f + (float)random.NextDouble() * 0.25f, random.NextDouble() < 0.5 ? CityPalette.Leaves : CityPalette.LeavesLight);
                        trees.Tree(foot, scale, false, leaves);
                        distantTrees.Tree(foot, scale, false, leaves, coarse: true);
                        CityObjects.Solid(solids, "Tree", foot + new Vector3(0, 1.5f, 0), new Vector3(0.5f, 3f, 0.5f));
                    }
                }
            }
        }
        CityObjects.StaticMesh(root, "Street Lamps", poles, detail: DetailLevel.Fine);
        CityObjects.StaticMesh(root, "Street Lamps Distant", distantPoles, detail: DetailLevel.Distant);
        CityObjects.StaticMesh(root, "Lamp Glow", glow, unlit: true, detail: DetailLevel.Prop);
        CityObjects.StaticMesh(root, "Street Trees", trees, detail: DetailLevel.Fine);
        CityObjects.StaticMesh(root, "Street Trees Distant", distantTrees, detail: DetailLevel.Distant);
    }

    /// <summary>A lamp post at <paramref name="foot"/> with its arm reaching over the road along <paramref name="overRoad"/>.</summary>
    public static void Lamp(MeshBuilder poles, MeshBuilder glow, SceneObject solids, Vector3 foot, Vector3 overRoad)
    {
        var (basePoint, head) = LampPost(poles, foot, overRoad, coarse: false);
        glow.Box(head - new Vector3(0, 0.02f, 0), new Vector3(0.5f, 0.12f, 0.5f), CityPalette.LampGlow);
        CityObjects.Solid(solids, "Lamp Post", basePoint + new Vector3(0, 3f, 0), new Vector3(0.3f, 6f, 0.3f));
    }

    /// <summary>
    /// A lamp's post, arm and head (fewer sides when <paramref name="coarse"/>); returns the foot of the post on the
    /// ground and the middle of the head. The arm's ends are inside the post and the head, so they have no caps.
    /// </summary>
    private static (Vector3 Base, Vector3 Head) LampPost(MeshBuilder poles, Vector3 foot, Vector3 overRoad, bool coarse)
    {
        var basePoint = CityTerrain.OnGround(foot, CityLayout.KerbHeight);
        var top = basePoint + new Vector3(0, 6.5f, 0);
        poles.Cylinder(basePoint, top, 0.11f, CityPalette.Metal, coarse ? 4 : 6, ends: !coarse);
        poles.Cylinder(top, top + overRoad * 1.5f + new Vector3(0, 0.15f, 0), 0.07f, CityPalette.Metal, coarse ? 3 : 5, ends: false);
        var head = top + overRoad * 1.6f + new Vector3(0, 0.05f, 0);
        poles.Box(head + new Vector3(0, 0.12f, 0), new Vector3(0.7f, 0.16f, 0.7f), CityPalette.Metal);
        return (basePoint, head);
    }
}
